using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Npc;

/// <summary>
/// Idle or attacking one target. A start while attacking and a stop while idle are ignored, so the
/// attack circle and the cycle may both ask without keeping count.
/// </summary>
public abstract class ANpcAttackService : INpcAttackService, IPoolable
{
    public event Action<HelthableView>? OnStartAttack;
    public event Action<HelthableView>? OnStopAttack;

    protected readonly NpcView _npcView;
    protected readonly IAnimatableService _animatableService;
    protected readonly NpcModel _npcModel;
    private HelthableView? _target;
    private bool _isAttacking;

    protected ANpcAttackService(NpcView npcView, IAnimatableService animatableService, NpcModel npcModel)
    {
        _npcView = npcView;
        _animatableService = animatableService;
        _npcModel = npcModel;
    }

    public bool IsAttacking => _isAttacking;
    public HelthableView? Target => _target;

    public void StartAttack(HelthableView target)
    {
        if (_isAttacking) return;
        _target = target;
        _isAttacking = true;
        OnStartAttack?.Invoke(target);
    }

    public void StopAttack()
    {
        if (!_isAttacking) return;
        _isAttacking = false;
        var target = _target!;
        _target = null;
        OnStopAttack?.Invoke(target);
    }

    public virtual void Setup(INpcPursuitService? pursuitService) { }

    /// <summary>A life's attack ends with it, unheard: its target is nobody's business in the next one.</summary>
    public virtual void OnDespawned()
    {
        _isAttacking = false;
        _target = null;
    }

    public void OnSpawned() { }

    public virtual void FixedTick() { }
}
