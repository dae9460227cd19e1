using Ferryman.Engine.Core;

namespace Ferryman.Game.Npc;

/// <summary>Puts a whole object, its children included, on a physics layer.</summary>
public static class ObjectLayer
{
    public static void Set(GameObject root, int layer)
    {
        root.Layer = layer;
        for (var i = 0; i < root.Transform.ChildCount; i++) Set(root.Transform.GetChild(i).GameObject, layer);
    }

    /// <summary>Like <see cref="Set"/>, noting each object's old layer in <paramref name="saved"/> (in visiting order) for <see cref="Restore"/>.</summary>
    public static void Swap(GameObject root, int layer, List<int> saved)
    {
        saved.Add(root.Layer);
        root.Layer = layer;
        for (var i = 0; i < root.Transform.ChildCount; i++) Swap(root.Transform.GetChild(i).GameObject, layer, saved);
    }

    /// <summary>Gives every object back the layer <see cref="Swap"/> noted, and empties the notes.</summary>
    public static void Restore(GameObject root, List<int> saved)
    {
        var next = 0;
        Restore(root, saved, ref next);
        saved.Clear();
    }

    private static void Restore(GameObject root, List<int> saved, ref int next)
    {
        root.Layer = saved[next++];
        for (var i = 0; i < root.Transform.ChildCount; i++) Restore(root.Transform.GetChild(i).GameObject, saved, ref next);
    }
}
