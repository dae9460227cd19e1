using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.DeathDepent;

/// <summary>
/// Components of an object's children sent off on their own when the object dies, each remembered
/// with where it sat, so that a pooled object can take them back. The lists are reused: sending
/// parts off and taking them back allocates nothing once they have grown.
/// </summary>
internal sealed class DetachedParts<T> where T : Component
{
    private readonly List<T> _found = new();
    private readonly List<Home> _homes = new();

    public int Count => _homes.Count;

    public T this[int index] => _homes[index].Part;

    /// <summary>Detaches every active <typeparamref name="T"/> below <paramref name="root"/> (not on it), keeping where it is in the world.</summary>
    public void DetachAll(Transform root)
    {
        root.GameObject.GetComponentsInChildren(_found);
        foreach (var part in _found)
        {
            var transform = part.Transform;
            if (transform == root || transform.Parent is not { } parent) continue;
            _homes.Add(new Home(part, parent, transform.LocalPosition, transform.LocalRotation, transform.LocalScale));
            transform.SetParent(null, worldPositionStays: true);
        }
        _found.Clear();
    }

    /// <summary>Puts every detached part back where it sat; one destroyed meanwhile is forgotten.</summary>
    public void ReattachAll()
    {
        foreach (var home in _homes)
        {
            if (home.Part.IsDestroyed || home.Parent.GameObject.IsDestroyed) continue;
            var transform = home.Part.Transform;
            transform.SetParent(home.Parent, worldPositionStays: false);
            transform.LocalPosition = home.Position;
            transform.LocalRotation = home.Rotation;
            transform.LocalScale = home.Scale;
        }
        _homes.Clear();
    }

    private readonly record struct Home(T Part, Transform Parent, Vector3 Position, float Rotation, Vector3 Scale);
}
