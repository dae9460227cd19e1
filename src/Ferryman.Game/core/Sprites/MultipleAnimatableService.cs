using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>
/// An object animated by several animators (a creature built of parts): every call reaches each
/// live one. The list is taken on first use and again after a destroyed animator was met.
/// </summary>
public sealed class MultipleAnimatableService : IAnimatableService
{
    public event Action<string, bool>? OnSetBool;
    public event Action<string>? OnSetTrigger;

    // Room for a creature's few animators from the start, as for its renderers.
    private readonly List<Animator> _anims = new(4);
    private readonly Transform _transform;
    private bool _needUpdateNimsList = true;

    public MultipleAnimatableService(Transform transform) => _transform = transform;

    public AnimationState? AnimStateInfo => First?.CurrentState;
    public AnimatorController? AnimatorController => First?.Controller;

    public void SetBool(string name, bool value)
    {
        var anims = Anims;
        for (var i = 0; i < anims.Count; i++)
            if (IsLive(anims[i])) anims[i].SetBool(name, value);
        OnSetBool?.Invoke(name, value);
    }

    public void SetTrigger(string name)
    {
        var anims = Anims;
        for (var i = 0; i < anims.Count; i++)
            if (IsLive(anims[i])) anims[i].SetTrigger(name);
        OnSetTrigger?.Invoke(name);
    }

    /// <summary>Each animator starts at its own random point.</summary>
    public void ShuffleAnimation()
    {
        var anims = Anims;
        for (var i = 0; i < anims.Count; i++)
            if (IsLive(anims[i])) IAnimatableService.ShuffleAnimation(anims[i]);
    }

    public void ForceUpdate() => _needUpdateNimsList = true;

    private Animator? First
    {
        get
        {
            var anims = Anims;
            for (var i = 0; i < anims.Count; i++)
                if (IsLive(anims[i])) return anims[i];
            return null;
        }
    }

    private List<Animator> Anims
    {
        get
        {
            if (_needUpdateNimsList)
            {
                _anims.Clear();
                _transform.GameObject.GetComponentsInChildren(_anims, includeInactive: true);
                _needUpdateNimsList = false;
            }
            return _anims;
        }
    }

    private bool IsLive(Animator anim)
    {
        if (!anim.IsDestroyed) return true;
        _needUpdateNimsList = true;
        return false;
    }
}
