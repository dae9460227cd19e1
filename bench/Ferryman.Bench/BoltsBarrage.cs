/*
 * Drives a repeating fight from a frame counter. Update calls TryArm each frame until the river
 * scene holds what is needed; from then on the counter decides when to spawn a bat, blow a gust,
 * drop a rock or cast. Cast and FallRock aim through Nearest, which may find nothing, so both must
 * cope without a target. The settings objects are made once, tied to the staff or boat by TryArm,
 * and reused for later shots.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// Once the river is there: keeps a few bats flying ahead of Charon's boat and casts the hero's bolts
/// and stones at them in turn from his staff (fire bolts, ice bolts that freeze, lightning bolts,
/// fire balls that burst into waves, fire skulls and stones that shatter), with a gust now and then
/// and a rock falling from above the view onto them.
/// </summary>
internal sealed class BoltsBarrage : Component
{
    /// <summary>
    /// Frames between casts. Six kinds take turns, so each comes round every 60 frames.
    /// </summary>
    private const int CastEvery = 10;

    private readonly NpcView.Settings _bat = new() { NpcType = NpcType.Bat };
    /// <summary>
    /// Shared by fire bolts, ice bolts and fire balls, so a change here reaches all three.
    /// </summary>
    private readonly IceBoltSpellView.Settings _homing = new() { ParentFaction = Faction.Charon, Speed = 7f, Level = 3, FreezeMultiplier = 0.2f, FreezeTime = 3f };
    private readonly LightningBoltSpellView.Settings _lightning = new() { ParentFaction = Faction.Charon, Speed = 8f, Level = 3, HitCnt = 3 };
    private readonly FireSkullSpellView.Settings _skull = new() { ParentFaction = Faction.Charon, Speed = 6f, Level = 3, Damage = 10f, Dist = 12f };
    private readonly StoneSpellView.Settings _stone = new() { ParentFaction = Faction.Charon, Speed = 6f, Level = 3, Damage = 20f, FragmentsCnt = 7 };
    private readonly WindBlowSpellView.Settings _gust = new() { ParentFaction = Faction.Charon, Radius = 4f, Force = 6f };
    private readonly AShootSpellView.Settings _rock = new() { ParentFaction = Faction.Charon, Speed = 6f, Level = 1, Damage = 20f, Direction = -Vector3.UnitY };
    /// <summary>
    /// These stay null until TryArm succeeds. _charon doubles as the armed flag that Update tests,
    /// and the ! marks in the other methods rely on it.
    /// </summary>
    private Transform? _charon, _staff;
    private NpcRepository? _npcs;
    private NpcView.Factory? _bats;
    private FireBoltSpellView.Factory? _fireBolts;
    private IceBoltSpellView.Factory? _iceBolts;
    private LightningBoltSpellView.Factory? _lightningBolts;
    private FireBallSpellView.Factory? _fireBalls;
    private FireSkullSpellView.Factory? _skulls;
    private StoneSpellView.Factory? _stones;
    private WindBlowSpellView.Factory? _gusts;
    private FallingRockSpellView.Factory? _rocks;
    private int _frame;

    protected override void Update()
    {
        // The frame that arms carries straight on as frame 1, so the first bat can come at once;
        // frames spent waiting are not counted.
        if (_charon is null && !TryArm()) return;
        _frame++;
        if (_frame % 45 == 1 && _npcs!.Items.Count < 6) SpawnBat();
        if (_frame % 200 == 100) _gusts!.Create(_gust);
        if (_frame % 60 == 30) FallRock();
        // Frame 10 gives 10 / 10 % 6 = 1, so an ice bolt comes first; fire bolts wait for frame
        // 60, where 6 % 6 = 0.
        if (_frame % CastEvery == 0) Cast(_frame / CastEvery % 6);
    }

    private void Cast(int kind)
    {
        var target = Nearest();
        var targetHealth = target?.GetController<HelthableController>();
        // Written on every cast, null included, so a bat aimed at earlier does not linger as the
        // target when none is left.
        _homing.TargetHelthable = _lightning.TargetHelthable = _stone.TargetHelthable = targetHealth;
        _homing.Target = _lightning.Target = _stone.TargetTargetable = target?.GetService<TargetableService>();
        _stone.Target = target?.GetView<StartingPointView>()?.Transform;
        _stone.TargetPos = _staff!.Position + new Vector3(5f, -1.5f, 0f);
        _homing.Damage = 15f;
        _lightning.Damage = 30f;
        _homing.Direction = _lightning.Direction = Vector3.UnitX;
        switch (kind)
        {
            case 0: _fireBolts!.Create(_homing); break;
            case 1: _iceBolts!.Create(_homing); break;
            case 2: _lightningBolts!.Create(_lightning); break;
            case 3: _fireBalls!.Create(_homing); break;
            case 4: _skulls!.Create(_skull); break;
            default: _stones!.Create(_stone); break;
        }
    }

    /// <summary>From above the view onto a bat, or onto the water ahead of the boat.</summary>
    private void FallRock()
    {
        var below = Nearest()?.GetView<NpcView>()?.Transform.Position ?? _charon!.Position + new Vector3(4f, 0f, 0f);
        // A world position: over the bat in x, but 6 units above the boat's height, not the bat's.
        _rock.ShootFromOffset = new Vector3(below.X, _charon!.Position.Y + 6f, 0f);
        _rocks!.Create(_rock);
    }

    private NpcController? Nearest()
    {
        NpcController? nearest = null;
        var best = float.MaxValue;
        foreach (var npc in _npcs!.Items)
        {
            // Passes over dead monsters and those whose view is missing or destroyed, since the
            // distance is read from the view.
            if (npc.IsDead || npc.GetView<NpcView>() is not { IsDestroyed: false } view) continue;
            var distance = Vector3.DistanceSquared(view.Transform.Position, _charon!.Position);
            if (distance < best) (nearest, best) = (npc, distance);
        }
        return nearest;
    }

    private void SpawnBat()
    {
        // Frame 46 gives x 7 + 46 % 3 = 8 and y (1 % 5 - 2) * 0.9 = -0.9. The height climbs from
        // -1.8 to 1.8 over five spawn slots, then starts again; a slot skipped because six
        // monsters are listed still uses up its height.
        _bat.Position = _charon!.Position + new Vector3(7f + _frame % 3, (_frame / 45 % 5 - 2) * 0.9f, 0f);
        _bats!.Create(_bat);
    }

    private bool TryArm()
    {
        var scene = World.Scenes.ActiveScene;
        // Fails before anything is changed, so Update can simply try again on the next frame.
        if (scene?.Name != "InDungeon" || scene.FindFirst<SceneContext>() is not { } context || scene.FindFirst<CharonView>() is not { } charon) return false;
        charon.Controller.GetController<HelthableController>()!.DamageFilter.On(static (_, _, _) => 0f);
        _charon = charon.Transform;
        // A child of Charon, so the point the shots start from moves with the boat.
        _staff = new GameObject("Staff", _charon).Transform;
        _staff.LocalPosition = new Vector3(0.3f, 0.9f, 0f);
        _homing.ShootFrom = _lightning.ShootFrom = _skull.ShootFrom = _stone.ShootFrom = _staff;
        _gust.ShootFrom = _charon;
        _npcs = context.Resolve<NpcRepository>();
        _bats = context.Resolve<NpcView.Factory>();
        _fireBolts = context.Resolve<FireBoltSpellView.Factory>();
        _iceBolts = context.Resolve<IceBoltSpellView.Factory>();
        _lightningBolts = context.Resolve<LightningBoltSpellView.Factory>();
        _fireBalls = context.Resolve<FireBallSpellView.Factory>();
        _skulls = context.Resolve<FireSkullSpellView.Factory>();
        _stones = context.Resolve<StoneSpellView.Factory>();
        _gusts = context.Resolve<WindBlowSpellView.Factory>();
        _rocks = context.Resolve<FallingRockSpellView.Factory>();
        return true;
    }
}
