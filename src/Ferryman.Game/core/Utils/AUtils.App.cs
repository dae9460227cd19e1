using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

public static partial class AUtils
{
    /// <summary>Leaves the application: the desktop has no task to move to the back.</summary>
    public static void Quit(World world) => world.Quit();

    /// <summary>The parent of objects created at the top of the hierarchy, outside any other object.</summary>
    public static Transform? GetNullTransform() => null;
}
