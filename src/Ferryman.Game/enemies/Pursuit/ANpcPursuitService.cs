using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Npc;

/// <summary>
/// The chase shared by both kinds of pursuit: the NPC follows its target and holds at its attack
/// range; an attack pauses the chase and its end decides whom to chase next. A target that dies
/// or whose object goes is let go of at the next physics step, and another one is looked for.
/// </summary>
public abstract class ANpcPursuitService : INpcPursuitService, IPoolable
{
    public event Action<Transform>? OnStartPursuit;
    public event Action<Transform>? OnStopPursuit;

    protected readonly MoveToService _moveToService;
    protected readonly NpcModel _npcModel;
    protected NpcPursuitView? _npcPursuitView;
    protected INpcAttackService? _npcAttackService;
    private bool _isPursuit;
    private Transform? _target;
    private HelthableView? _targetHelthable;

    protected ANpcPursuitService(MoveToService moveToService, NpcModel npcModel)
    {
        _moveToService = moveToService;
        _npcModel = npcModel;
    }

    public bool IsPursuit => _isPursuit;
    public Transform? Target => _target;

    protected bool IsAttacking => _npcAttackService is { IsAttacking: true };

    public void StartPursuit(Transform target)
    {
        if (_isPursuit) return;
        _target = target;
        _targetHelthable = target.GameObject.GetComponent<HelthableView>();
        _moveToService.MoveTo(target, stopOnReach: false, _npcModel.Attack.AttackRange);
        _isPursuit = true;
        OnStartPursuit?.Invoke(target);
    }

    public void StopPursuit()
    {
        if (!_isPursuit) return;
        _isPursuit = false;
        _moveToService.Stop();
        OnStopPursuit?.Invoke(_target!);
        _target = null;
        _targetHelthable = null;
    }

    /// <summary>Wires the chase to the attack once; a later life's set-up with the same attack finds it wired.</summary>
    public virtual void Setup(INpcAttackService? attackService, NpcPursuitView? pursuitView)
    {
        _npcPursuitView = pursuitView;
        if (attackService == _npcAttackService) return;
        if (_npcAttackService is { } wired)
        {
            wired.OnStartAttack -= AttackService_OnStartAttack;
            wired.OnStopAttack -= ResumePursuitAfterAttack;
        }
        _npcAttackService = attackService;
        if (attackService is null || !_npcModel.Pursuit.StopOnAttack) return;
        attackService.OnStartAttack += AttackService_OnStartAttack;
        attackService.OnStopAttack += ResumePursuitAfterAttack;
    }

    public void FixedTick()
    {
        if (!_isPursuit)
        {
            if (!IsAttacking) IdleTick();
            return;
        }
        if (!IsTargetLost) return;
        StopPursuit();
        PursueAnother();
    }

    /// <summary>A life's chase ends with it: nobody is chased when the next begins.</summary>
    public virtual void OnDespawned()
    {
        _isPursuit = false;
        _target = null;
        _targetHelthable = null;
    }

    public void OnSpawned() { }

    /// <summary>An attack has ended on <paramref name="attacked"/>: whom to chase now.</summary>
    protected abstract void ResumePursuitAfterAttack(HelthableView attacked);

    /// <summary>Chases another enemy if there is one; ignored while pursuing.</summary>
    public abstract void PursueAnother();

    /// <summary>Every physics step while chasing nobody and not attacking.</summary>
    protected virtual void IdleTick() { }

    private bool IsTargetLost => _target!.GameObject.IsDestroyed || (_targetHelthable is not null && !NpcEnemy.IsLiving(_targetHelthable));

    private void AttackService_OnStartAttack(HelthableView target) => StopPursuit();
}
