using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Physics;

/// <summary>
/// A solid contact as one side sees it. <see cref="Collider"/> is the other side's collider,
/// <see cref="OtherCollider"/> the receiving side's own. A value, so that events allocate nothing.
/// </summary>
public readonly struct Collision2D
{
    private readonly Vector2 _point0, _point1;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 normal, int contactCount, Vector2 point0, Vector2 point1, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Normal = normal;
        ContactCount = contactCount;
        _point0 = point0;
        _point1 = point1;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Unit normal of the contact, pointing from the hit collider towards the receiver.</summary>
    public Vector2 Normal { get; }

    /// <summary>Contact points in the world: one or two while touching, none in an exit.</summary>
    public int ContactCount { get; }

    /// <summary>Velocity of the hit collider's body relative to the receiver's, before the step resolved the contact.</summary>
    public Vector2 RelativeVelocity { get; }

    public Vector2 GetContact(int index) =>
        (uint)index < (uint)ContactCount ? (index == 0 ? _point0 : _point1) : throw new ArgumentOutOfRangeException(nameof(index));
}
