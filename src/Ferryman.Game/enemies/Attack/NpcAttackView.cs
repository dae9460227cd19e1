using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// The attack circle around the NPC's starting point, of the attack's range: an enemy that comes
/// into it is attacked while the NPC attacks nobody, and the attack ends when its target leaves.
/// An attack that ends with enemies still inside (its target dead or gone) turns at the next step
/// onto the nearest of them, instead of hovering beside them waiting for one to come in again.
/// </summary>
public sealed class NpcAttackView : Component, ITriggerEnter2D, ITriggerExit2D, IPoolable
{
    private INpcAttackService _heroAttackService = null!;
    private IDeathController _deathController = null!;
    private NpcEnemiesInside _inside = null!;
    private Transform _centre = null!;
    private NpcModel _npcModel = null!;
    private CircleCollider2D _circle = null!;

    private void Construct(INpcAttackService heroAttackService, NpcModel npcModel, FactionedController factionedController, IDeathController deathController,
        StartingPointView startingPointView)
    {
        _heroAttackService = heroAttackService;
        _deathController = deathController;
        _inside = new NpcEnemiesInside(factionedController);
        _centre = startingPointView.Transform;
        _npcModel = npcModel;
        var centre = _centre.LocalPosition;
        _circle = GameObject.AddComponent(new CircleCollider2D { Radius = npcModel.Attack.AttackRange, Offset = new Vector2(centre.X, centre.Y), IsTrigger = true });
    }

    /// <summary>At set-up: the NPC's layer and its model's range, which a new life may have changed.</summary>
    public void Refresh(int layer)
    {
        GameObject.Layer = layer;
        _circle.Radius = _npcModel.Attack.AttackRange;
    }

    public void OnDespawned() => _inside.Clear();

    public void OnSpawned() { }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_inside.Enter(other) is { } enemy && !_deathController.IsDead) _heroAttackService.StartAttack(enemy);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (_inside.Exit(other) is { } left && _heroAttackService.IsAttacking && _heroAttackService.Target == left) _heroAttackService.StopAttack();
    }

    protected override void FixedUpdate()
    {
        if (_heroAttackService.IsAttacking || _inside.Count == 0 || _deathController.IsDead) return;
        if (_inside.Nearest(_centre.Position) is { } next) _heroAttackService.StartAttack(next);
    }
}
