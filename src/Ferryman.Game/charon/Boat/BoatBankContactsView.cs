using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Boat;

/// <summary>
/// Where the hull on this object lies against fixed ground (a bank's hurdle, or anything else
/// without a moving body) in the last physics step, as the normals pointing away from it.
/// </summary>
public sealed class BoatBankContactsView : Component, IView, ICollisionEnter2D, ICollisionStay2D
{
    // A hull against a jutting bank touches two or three hurdles; more are never needed.
    private const int MaxContacts = 8;

    private readonly Vector2[] _normals = new Vector2[MaxContacts];
    private int _count;

    /// <summary>True when a push along <paramref name="push"/> would drive the hull further into ground it lies against.</summary>
    public bool IsAgainst(Vector2 push)
    {
        for (var i = 0; i < _count; i++)
            if (Vector2.Dot(push, _normals[i]) < 0f) return true;
        return false;
    }

    /// <summary>
    /// The way to drive towards <paramref name="way"/> (a unit direction): along the side of the
    /// ground it runs into most squarely, turned to the side of <paramref name="way"/>, else the way itself.
    /// </summary>
    public Vector2 AlongGround(Vector2 way)
    {
        var squarest = 0f;
        var along = way;
        for (var i = 0; i < _count; i++)
        {
            var n = _normals[i];
            var into = Vector2.Dot(way, n);
            if (into >= squarest) continue;
            squarest = into;
            var side = new Vector2(n.Y, -n.X);
            along = Vector2.Dot(side, way) >= 0f ? side : -side;
        }
        return along;
    }

    // Before each step's contacts arrive, so that only touching ground is remembered.
    protected override void FixedUpdate() => _count = 0;

    public void OnCollisionEnter2D(Collision2D collision) => Remember(collision);

    public void OnCollisionStay2D(Collision2D collision) => Remember(collision);

    private void Remember(in Collision2D collision)
    {
        if (collision.Rigidbody is { BodyType: not RigidbodyType2D.Static } || _count == MaxContacts) return;
        _normals[_count++] = collision.Normal;
    }
}
