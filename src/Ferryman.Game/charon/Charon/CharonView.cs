using System.Collections;
using Ferryman.Engine.Routines;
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
    private RoutineRunner _runner = null!;
    private Routine? _attackRoutine;
    private readonly WaitForSeconds _attackWait = new(_attackAnimLength);

    public void Construct(IAnimatableService animatableController, CharonSkillAttackObserver skillAttackObserver, TimeController timeController)
    {
        _animatableController = animatableController;
        _timeController = timeController;
        skillAttackObserver.OnSkillTrigger += SkillAttackObserver_OnSkillTrigger;
    }

    protected override void Awake() => _runner = GameObject.AddComponent(new RoutineRunner { Clock = _timeController });

    public override void Die()
    {
        IsDead = true;
        _animatableController.SetTrigger(DieTrigger);
    }

    private void SkillAttackObserver_OnSkillTrigger(DamageType damageType)
    {
        _attackRoutine?.Stop();
        _animatableController.SetBool(AttackBool, true);
        _attackRoutine = _runner.StartRoutine(EndAttack());
    }

    private IEnumerator EndAttack()
    {
        yield return _attackWait;
        _animatableController.SetBool(AttackBool, false);
        _attackRoutine = null;
    }
}
