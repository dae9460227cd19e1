using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.LookDir;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// A shot at the target: the model's projectile, from the NPC's starting point and shooting offset
/// (mirrored while the NPC faces away from the way its picture is drawn), of the NPC's side and on
/// its physics layer, so that it passes through the NPC's own kind.
/// </summary>
public sealed class NpcAttackDistantService : ANpcRawAttackService
{
    private const float MinDistance = 0.00001f;

    private readonly FactionedController _factionedController;
    private readonly AShootSpellView.Factory _shootSpellFactory;
    private readonly StartingPointView _startingPointView;
    private readonly LookDirView _lookDirView;

    // The spell reads its settings while it is made, so one record serves every shot.
    private readonly AShootSpellView.Settings _shot = new();

    public NpcAttackDistantService(NpcView npcView, IAnimatableService animatableService, NpcModel npcModel, HelthableController helthableController,
        TimerableService timerableController, LookDirService lookDirService, FactionedController factionedController,
        AShootSpellView.Factory shootSpellFactory, StartingPointView startingPointView, LookDirView lookDirView)
        : base(npcView, animatableService, npcModel, helthableController, timerableController, lookDirService)
    {
        _factionedController = factionedController;
        _shootSpellFactory = shootSpellFactory;
        _startingPointView = startingPointView;
        _lookDirView = lookDirView;
    }

    /// <summary>Where the shot leaves from, relative to the starting point, as the NPC is now scaled and turned.</summary>
    public Vector3 ShootOffset
    {
        get
        {
            var offset = _npcModel.AttackDistant.ShootFromOffset * _npcView.Transform.LocalScale;
            if (_lookDirService.LookDir != _lookDirView.LookDir) offset.X = -offset.X;
            return offset;
        }
    }

    protected override void Hit(HelthableView target)
    {
        var from = _startingPointView.Transform;
        var toTarget = target.Transform.Position - from.Position;
        var distant = _npcModel.AttackDistant;
        _shot.SpellType = distant.SpellType;
        _shot.Damage = _npcModel.Attack.AttackDamage;
        _shot.Direction = toTarget.Length() < MinDistance ? Vector3.Zero : Vector3.Normalize(toTarget);
        _shot.Speed = distant.Speed;
        _shot.ShootFrom = from;
        _shot.ShootFromOffset = ShootOffset;
        _shot.ParentFaction = _factionedController.Faction;
        if (_shootSpellFactory.Create(_shot) is { } spell) ObjectLayer.Set(spell.GameObject, _npcView.GameObject.Layer);
    }
}
