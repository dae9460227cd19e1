using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;

namespace Ferryman.Engine.Effects.Shattering;

/// <summary>
/// One piece of a shattered sprite: its part of the picture, its collider and, unless static, its
/// rigid body. Pooled by the <see cref="SpriteShatterer"/> that made it: <see cref="Release"/> hands
/// it back; one destroyed instead is simply forgotten by the pool.
/// </summary>
public sealed class ShatterFragment : Component
{
    private SpriteShatterer? _owner;
    private Rigidbody2D? _body;

    public TexturedPolygonRenderer Renderer { get; private set; } = null!;

    public PolygonCollider2D Collider { get; private set; } = null!;

    /// <summary>The fragment's rigid body; null when the shatter asked for static fragments.</summary>
    public Rigidbody2D? Body => _body is { Enabled: true } ? _body : null;

    /// <summary>Out in the world, not back in its pool.</summary>
    public bool InUse { get; private set; }

    /// <summary>Deactivates the fragment and returns it to its pool; a fragment already returned stays as it is.</summary>
    public void Release()
    {
        if (!InUse || IsDestroyed) return;
        InUse = false;
        GameObject.SetActive(false);
        Transform.SetParent(null, worldPositionStays: false);
        _owner!.Return(this);
    }

    internal static ShatterFragment Create(World world, SpriteShatterer owner)
    {
        var go = world.CreateObject("fragment");
        go.SetActive(false);
        var fragment = go.AddComponent(new ShatterFragment { _owner = owner });
        fragment.Renderer = go.AddComponent(new TexturedPolygonRenderer());
        fragment.Collider = go.AddComponent(new PolygonCollider2D());
        return fragment;
    }

    /// <summary>Sets the body up for a new use, while the fragment is still inactive.</summary>
    internal void PrepareBody(ShatterSettings settings)
    {
        InUse = true;
        Collider.IsTrigger = settings.IsTrigger;
        GameObject.Layer = settings.Layer;
        if (settings.BodyType == RigidbodyType2D.Static)
        {
            if (_body is not null) _body.Enabled = false;
            return;
        }
        _body ??= GameObject.AddComponent(new Rigidbody2D());
        _body.Enabled = true;
        _body.BodyType = settings.BodyType;
        _body.GravityScale = settings.GravityScale;
        _body.Velocity = default; // a pooled body keeps the velocity it had when it was put away
        _body.AngularVelocity = 0f;
    }
}
