/*
 * Forwards animation calls to a single cached animator and announces each bool or trigger through
 * events, so listeners can mirror them. The animator is looked up at construction and again only
 * in ForceUpdate.
 */
using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>An object animated by one animator: the one on the given transform, else the first below it.</summary>
public sealed class AnimatableService : IAnimatableService
{
    public event Action<string, bool>? OnSetBool;
    public event Action<string>? OnSetTrigger;

    private readonly Transform _transform;
    private Animator? _anim;

    public AnimatableService(Transform transform)
    {
        _transform = transform;
        _anim = Find(transform);
    }

    public AnimationState? AnimStateInfo => _anim?.CurrentState;
    public AnimatorController? AnimatorController => _anim?.Controller;

    public void SetBool(string name, bool value)
    {
        _anim?.SetBool(name, value);
        // Raised even when no animator was found, and only after the animator has been set.
        OnSetBool?.Invoke(name, value);
    }

    public void SetTrigger(string name)
    {
        _anim?.SetTrigger(name);
        OnSetTrigger?.Invoke(name);
    }

    public void ShuffleAnimation()
    {
        // The pattern skips both a missing animator and one destroyed since the last lookup.
        if (_anim is { IsDestroyed: false } anim) IAnimatableService.ShuffleAnimation(anim);
    }

    /// <summary>
    /// Searches at once; finding none clears the cached animator.
    /// </summary>
    public void ForceUpdate() => _anim = Find(_transform);

    private static Animator? Find(Transform transform) => transform.GameObject.GetComponentInChildren<Animator>(includeInactive: true);
}
