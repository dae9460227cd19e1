using Ferryman.Engine.Composition;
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
public sealed class NpcPursuitView : Component, ITriggerEnter2D, ITriggerExit2D, IPoolable
{
    private NpcPursuitService _heroPursuitController = null!;
    private NpcEnemiesInside _inside = null!;
    private NpcModel _npcModel = null!;
    private CircleCollider2D _circle = null!;

    private void Construct(NpcPursuitService heroPursuitController, NpcModel npcModel, FactionedController factionedController, StartingPointView startingPointView)
    {
        _heroPursuitController = heroPursuitController;
        _inside = new NpcEnemiesInside(factionedController);
        _npcModel = npcModel;
        var centre = startingPointView.Transform.LocalPosition;
        _circle = GameObject.AddComponent(new CircleCollider2D { Radius = npcModel.Pursuit.PursuitRange, Offset = new Vector2(centre.X, centre.Y), IsTrigger = true });
    }

    /// <summary>At set-up: the NPC's layer and its model's range, which a new life may have changed.</summary>
    public void Refresh(int layer)
    {
        GameObject.Layer = layer;
        _circle.Radius = _npcModel.Pursuit.PursuitRange;
    }

    public void OnDespawned() => _inside.Clear();

    public void OnSpawned() { }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_inside.Enter(other) is { } enemy && !_heroPursuitController.IsPursuit) _heroPursuitController.StartPursuit(enemy.Transform);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (_inside.Exit(other) is not { } view || !_heroPursuitController.IsPursuit || _heroPursuitController.Target != view.Transform) return;
        _heroPursuitController.StopPursuit();
        _heroPursuitController.PursueAnother();
    }

    /// <summary>The living enemy inside the circle nearest to <paramref name="from"/>, or null.</summary>
    public HelthableView? NearestEnemy(Vector3 from) => _inside.Nearest(from);
}
