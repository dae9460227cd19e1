using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.LookDir;

namespace Ferryman.Game.Npc;

/// <summary>
/// The timed cycle every attack shares: each cycle of <see cref="NpcAttackModel.AttackFreq"/> seconds
/// of the attacker's own time opens with the "Attack" animation and lands its <see cref="Hit"/>
/// <see cref="NpcAttackModel.AttackSwingTime"/> seconds in, the attacker turned to its target. The
/// cycle's clock and its hit survive a stop: an attack taken up again goes on where the last one
/// left off, so leaving and re-entering the circle never buys a quicker hit. A target that dies or
/// goes ends the attack at the next step; a paused or frozen-still attacker does nothing.
/// </summary>
public abstract class ANpcRawAttackService : ANpcAttackService
{
    protected readonly HelthableController _helthableController;
    protected readonly TimerableService _timerableController;
    protected readonly LookDirService _lookDirService;
    /// <summary>
    /// Time summed from float steps falls a hair short of a round mark: a timer counts as due this
    /// much early, or a 1 s cycle of 0.02 s steps would take 51 of them.
    /// </summary>
    protected const float TimeEpsilon = 1e-4f;

    private readonly bool _enbAttackAnim;
    private float _time;
    private bool _hitDone;

    /// <param name="enbAttackAnim">Whether every cycle opens with the "Attack" animation.</param>
    protected ANpcRawAttackService(NpcView npcView, IAnimatableService animatableService, NpcModel npcModel, HelthableController helthableController,
        TimerableService timerableController, LookDirService lookDirService, bool enbAttackAnim = true) : base(npcView, animatableService, npcModel)
    {
        _helthableController = helthableController;
        _timerableController = timerableController;
        _lookDirService = lookDirService;
        _enbAttackAnim = enbAttackAnim;
    }

    /// <summary>The next life's first attack starts its cycle from the beginning.</summary>
    public override void OnDespawned()
    {
        base.OnDespawned();
        _time = 0f;
        _hitDone = false;
    }

    public override void FixedTick()
    {
        if (!IsAttacking || _helthableController.IsDead) return;
        if (!NpcEnemy.IsLiving(Target))
        {
            StopAttack();
            return;
        }
        var dt = _timerableController.DeltaTime;
        if (dt <= 0f) return;

        var attack = _npcModel.Attack;
        if (_time + TimeEpsilon >= attack.AttackSwingTime && !_hitDone)
        {
            FaceTarget(Target!);
            Hit(Target!);
            _hitDone = true;
        }
        if (_time + TimeEpsilon >= attack.AttackFreq)
        {
            _time = 0f;
            _hitDone = false;
        }
        else if (_time != 0f)
        {
            _time += dt;
            return;
        }
        if (_enbAttackAnim) _animatableService.SetTrigger(NpcView.AttackTrigger);
        _time += dt;
    }

    /// <summary>The cycle's blow at <paramref name="target"/>, alive and faced.</summary>
    protected abstract void Hit(HelthableView target);

    private void FaceTarget(HelthableView target) =>
        _lookDirService.SetLookDir(target.Transform.Position.X > _npcView.Transform.Position.X ? Direction.Right : Direction.Left);
}
