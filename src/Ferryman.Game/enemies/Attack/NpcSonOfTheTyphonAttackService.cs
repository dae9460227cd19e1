using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.LookDir;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Npc;

/// <summary>
/// The Son of the Typhon rams: at every swing he roars and rushes at his target, and while his
/// body touches the target he hurts it every so often. The more hurt he is, the faster he rushes
/// and the more often contact hurts. The rush homes in on the target, whom the river carries on
/// all the while (at the point where it stood he would ram only the water), and ends when he
/// reaches it or when the attack stops; he then goes on at his own speed. A chase that goes on
/// through the attack gives way to the rush and is taken up again after it.
/// </summary>
public sealed class NpcSonOfTheTyphonAttackService : ANpcRawAttackService, IDisposable
{
    public const string ContactViewName = "TyphonAttackView";

    /// <summary>By the share of hit points left, highest first: the first row at or below the share holds.</summary>
    private static readonly (float Threshold, float RushSpeedMultiplier, float HurtFreq)[] _attackSettings =
        [(0.66f, 2f, 1.5f), (0.33f, 4f, 1f), (0f, 6f, 0.75f)];

    private readonly MoveToService _moveToService;
    private readonly IMovableService _movableService;
    private readonly SfxController _sfxController;
    private readonly NpcTyphonAttackView _contactView;
    private readonly Action _endRush;
    private readonly Action<HelthableView> _onStopAttack;
    private INpcPursuitService? _pursuitService;
    private Transform? _chased;
    private float _initSpeed = -1f;
    private float _hurtFreq;
    private float _rushSpeedMultiplier;
    private bool _isRushing;
    private float _hurtTime;

    public NpcSonOfTheTyphonAttackService(NpcView npcView, IAnimatableService animatableService, NpcModel npcModel, HelthableController helthableController,
        TimerableService timerableController, LookDirService lookDirService, MoveToService moveToService, IMovableService movableService,
        SfxController sfxController, IInstantiator instantiator)
        : base(npcView, animatableService, npcModel, helthableController, timerableController, lookDirService, enbAttackAnim: false)
    {
        _moveToService = moveToService;
        _movableService = movableService;
        _sfxController = sfxController;
        _contactView = instantiator.InstantiateComponentOnNewGameObject<NpcTyphonAttackView>(ContactViewName, npcView.Transform);
        _contactView.GameObject.Layer = npcView.GameObject.Layer;
        _endRush = () => EndRush(arrived: true);
        _onStopAttack = _ => EndRush(arrived: false);
        OnStopAttack += _onStopAttack;
        _helthableController.OnHpChanged += HelthableController_OnHpChanged;
        ReadSettings(1f);
    }

    public bool IsRushing => _isRushing;

    public override void Setup(INpcPursuitService? pursuitService) => _pursuitService = pursuitService;

    public override void FixedTick()
    {
        base.FixedTick();
        var dt = _timerableController.DeltaTime;
        if (!IsAttacking || dt <= 0f) return;
        var target = Target!;
        if (_contactView.Touches(target) && (_hurtTime == 0f || _hurtTime + TimeEpsilon >= _hurtFreq))
        {
            target.Controller.Hit(_npcModel.Attack.AttackDamage, _npcModel.Attack.AttackDamageType);
            _hurtTime = 0f;
        }
        _hurtTime += dt;
    }

    /// <summary>The rush: at a multiple of his own speed, onto the target.</summary>
    protected override void Hit(HelthableView target)
    {
        if (_initSpeed < 0f) _initSpeed = _movableService.Speed;
        _movableService.SetSpeed(_initSpeed * _rushSpeedMultiplier);
        if (_pursuitService is { IsPursuit: true } pursuit)
        {
            _chased = pursuit.Target;
            pursuit.StopPursuit();
        }
        if (!_isRushing) _moveToService.OnTargetReached += _endRush;
        _isRushing = true;
        // Arrived once his ramming circle's reach of the target: a closer mark a fast rush would overshoot, step after step.
        _moveToService.MoveTo(target.Transform, stopOnReach: true, NpcTyphonAttackView.Radius);
        _sfxController.Play(SfxType.BeastRoar, _npcView.Transform.Position);
    }

    /// <summary>A rush cut short by the end of a life is over, and the next life starts at his full-health pace.</summary>
    public override void OnDespawned()
    {
        _chased = null;
        EndRush(arrived: false);
        base.OnDespawned();
        _hurtTime = 0f;
        ReadSettings(1f);
    }

    public void Dispose()
    {
        OnStopAttack -= _onStopAttack;
        _helthableController.OnHpChanged -= HelthableController_OnHpChanged;
        if (_isRushing) _moveToService.OnTargetReached -= _endRush;
    }

    /// <param name="arrived">Whether he reached the point: only then does he strike.</param>
    private void EndRush(bool arrived)
    {
        if (!_isRushing) return;
        _isRushing = false;
        _moveToService.OnTargetReached -= _endRush;
        _movableService.SetSpeed(_initSpeed);
        if (arrived) _animatableService.SetTrigger(NpcView.AttackTrigger);
        if (_chased is not { } chased) return;
        _chased = null;
        _pursuitService!.StartPursuit(chased);
    }

    private void ReadSettings(float hpShare)
    {
        foreach (var (threshold, rushSpeedMultiplier, hurtFreq) in _attackSettings)
        {
            if (threshold > hpShare) continue;
            _rushSpeedMultiplier = rushSpeedMultiplier;
            _hurtFreq = hurtFreq;
            return;
        }
    }

    private void HelthableController_OnHpChanged(float hp) => ReadSettings(_helthableController.HpPerc);
}
