using Ferryman.Engine.Physics;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// The enemies inside one of an NPC's trigger circles, as its enter and exit events report them.
/// Counted per collider: an object with several colliders stays inside until the last one leaves.
/// </summary>
public sealed class NpcEnemiesInside
{
    private readonly FactionedController _own;
    // Room for the few that come in at once, made with the circle: the first to come in is mostly in the thick of a fight.
    private readonly List<HelthableView> _inside = new(4);

    public NpcEnemiesInside(FactionedController own) => _own = own;

    public int Count => _inside.Count;

    /// <summary>Forgets everyone: the circle starts a new life empty and hears who is inside anew.</summary>
    public void Clear() => _inside.Clear();

    public bool Contains(HelthableView view) => _inside.Contains(view);

    /// <returns>The living enemy the collider belongs to, now counted inside; null for anything else.</returns>
    public HelthableView? Enter(Collider2D other)
    {
        if (NpcEnemy.Of(other, _own) is not { } enemy) return null;
        _inside.Add(enemy);
        return enemy;
    }

    /// <returns>The creature whose last collider inside has just left; null while any of its colliders is still in.</returns>
    public HelthableView? Exit(Collider2D other) =>
        other.GameObject.GetComponentInParent<HelthableView>() is { } view && _inside.Remove(view) && !_inside.Contains(view) ? view : null;

    /// <summary>The living enemy inside nearest to <paramref name="from"/>, or null; the ones destroyed are forgotten.</summary>
    public HelthableView? Nearest(Vector3 from)
    {
        HelthableView? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = _inside.Count - 1; i >= 0; i--)
        {
            var view = _inside[i];
            if (view.IsDestroyed)
            {
                _inside.RemoveAt(i);
                continue;
            }
            if (!NpcEnemy.IsEnemy(view, _own)) continue;
            var distSqr = Vector3.DistanceSquared(view.Transform.Position, from);
            if (distSqr > best) continue;
            best = distSqr;
            nearest = view;
        }
        return nearest;
    }
}
