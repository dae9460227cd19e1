using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>Hierarchy helpers on the engine's transforms.</summary>
public static class TransformEx
{
    /// <summary>Destroys the objects of all direct children (at the end of the frame, as every destroy).</summary>
    public static Transform Clear(this Transform transform)
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--) transform.GetChild(i).GameObject.Destroy();
        return transform;
    }

    /// <summary>Every descendant whose object is named exactly <paramref name="name"/>, in depth-first pre-order.</summary>
    public static Transform[] FindAll(this Transform transform, string name)
    {
        var found = new List<Transform>();
        Collect(transform, name, found);
        return found.ToArray();
    }

    private static void Collect(Transform parent, string name, List<Transform> found)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (string.Equals(child.GameObject.Name, name, StringComparison.Ordinal)) found.Add(child);
            Collect(child, name, found);
        }
    }
}
