using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Charon;

/// <summary>
/// Charon's root view. Every cast puts him in his attack pose, which holds until two seconds of
/// game time after the last cast; at death he slumps in his boat.
/// </summary>
public sealed class CharonView : ADeathView<CharonController>
{
    public const string AttackBool = "Attack";
    public const string DieTrigger = "Die";

    private static readonly float _attackAnimLength = 2f;

    private IAnimatableService _animatableController = null!;
    private TimeController _timeController = null!;
    // A countdown rather than a routine: a cast makes nothing, and casts come several a second.
    private float _attackLeft;

    public void Construct(IAnimatableService animatableController, CharonSkillAttackObserver skillAttackObserver, TimeController timeController)
    {
        _animatableController = animatableController;
        _timeController = timeController;
        skillAttackObserver.OnSkillTrigger += SkillAttackObserver_OnSkillTrigger;
    }

    public override void Die()
    {
        IsDead = true;
        _animatableController.SetTrigger(DieTrigger);
    }

    protected override void Update()
    {
        if (_attackLeft <= 0f) return;
        _attackLeft -= _timeController.DeltaTime;
        if (_attackLeft <= 0f) _animatableController.SetBool(AttackBool, false);
    }

    private void SkillAttackObserver_OnSkillTrigger(DamageType damageType)
    {
        _animatableController.SetBool(AttackBool, true);
        _attackLeft = _attackAnimLength;
    }
}
