namespace Ferryman.Engine.Animation;

public enum AnimatorParameterKind
{
    /// <summary>Set by <see cref="Animator.SetTrigger"/>, cleared by the transition that takes it or by <see cref="Animator.ResetTrigger"/>.</summary>
    Trigger,
    Bool,
}
