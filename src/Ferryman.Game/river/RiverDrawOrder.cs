namespace Ferryman.Game.River;

/// <summary>
/// Where the river's layers are drawn on the background sorting layer, from the bottom up: the sky
/// the water mirrors, what lies under the surface, the water, the reflections on it, then the
/// banks. Everything of the river stays below the docks standing on the banks (from order 40).
/// </summary>
public static class RiverDrawOrder
{
    public const int Bg = -30000, Paralax = -29000;

    /// <summary>Objects under the surface keep their own order around this one.</summary>
    public const int Underwater = -20000;

    public const int Water = -10000, WaterSheen = -9999;

    /// <summary>A reflection keeps its source's order around this one, within <see cref="ReflectionsReach"/>.</summary>
    public const int Reflections = -5000;

    public const int ReflectionsReach = 4000;

    /// <summary>What rises through the surface, over the reflections and under the banks.</summary>
    public const int Surfacing = -500;

    public const int Shallows = 10, Ground = 20, Shore = 25, Decor = 30;

    /// <summary>A reflection's order for a source drawn at <paramref name="sourceOrder"/>.</summary>
    public static int Reflection(int sourceOrder) => Reflections + Math.Clamp(sourceOrder, -ReflectionsReach, ReflectionsReach);
}
