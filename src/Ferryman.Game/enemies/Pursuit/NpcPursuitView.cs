using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// The pursuit circle around the NPC's starting point: an enemy that comes into it is chased
/// while the NPC chases nobody, and the chase ends when the chased enemy leaves it. It knows every
/// enemy inside, so that losing one target turns the NPC onto the nearest one left.
/// </summary>
public sealed class NpcPursuitView : Component, ITriggerEnter2D, ITriggerExit2D
{
    private NpcPursuitService _heroPursuitController = null!;
    private FactionedController _factionedController = null!;

    // One entry per collider of an enemy inside: an object with several colliders stays until the last one leaves.
    private readonly List<HelthableView> _inside = new();

    private void Construct(NpcPursuitService heroPursuitController, NpcModel npcModel, FactionedController factionedController, StartingPointView startingPointView)
    {
        _heroPursuitController = heroPursuitController;
        _factionedController = factionedController;
        var centre = startingPointView.Transform.LocalPosition;
        GameObject.AddComponent(new CircleCollider2D { Radius = npcModel.Pursuit.PursuitRange, Offset = new Vector2(centre.X, centre.Y), IsTrigger = true });
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (NpcEnemy.Of(other, _factionedController) is not { } enemy) return;
        _inside.Add(enemy);
        if (!_heroPursuitController.IsPursuit) _heroPursuitController.StartPursuit(enemy.Transform);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.GetComponentInParent<HelthableView>() is not { } view || !_inside.Remove(view) || _inside.Contains(view)) return;
        if (!_heroPursuitController.IsPursuit || _heroPursuitController.Target != view.Transform) return;
        _heroPursuitController.StopPursuit();
        _heroPursuitController.PursueAnother();
    }

    /// <summary>The living enemy inside the circle nearest to <paramref name="from"/>, or null.</summary>
    public HelthableView? NearestEnemy(Vector3 from)
    {
        _inside.RemoveAll(static v => v.IsDestroyed);
        HelthableView? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var view in _inside)
        {
            if (!NpcEnemy.IsEnemy(view, _factionedController)) continue;
            var distSqr = Vector3.DistanceSquared(view.Transform.Position, from);
            if (distSqr >= best) continue;
            best = distSqr;
            nearest = view;
        }
        return nearest;
    }
}
