using Ferryman.Engine.Animation;

namespace Ferryman.Game.Core;

/// <summary>Drives an object's animation the same way whether one animator plays it or several.</summary>
public interface IAnimatableService : IService
{
    event Action<string, bool>? OnSetBool;
    event Action<string>? OnSetTrigger;

    /// <summary>The state playing now (of the first animator).</summary>
    AnimationState? AnimStateInfo { get; }

    AnimatorController? AnimatorController { get; }

    void SetBool(string name, bool value);
    void SetTrigger(string name);

    /// <summary>Restarts the current state at a random point, so that a crowd does not move in step.</summary>
    void ShuffleAnimation();

    /// <summary>Looks the animators up again, after the object's children changed.</summary>
    void ForceUpdate();

    static void ShuffleAnimation(Animator animator) => ShuffleAnimation(animator, animator.World.Random.Value);

    static void ShuffleAnimation(Animator animator, float normalizedTime)
    {
        if (animator.CurrentStateName is { } state) animator.Play(state, normalizedTime);
    }
}
