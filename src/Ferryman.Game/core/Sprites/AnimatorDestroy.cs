using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>Destroys its object once the animator's current state has played once (an effect that plays and goes).</summary>
public sealed class AnimatorDestroy : Component
{
    protected override void Start()
    {
        var animator = GetComponentInChildren<Animator>();
        World.Destroy(GameObject, animator?.CurrentStateLength ?? 0f);
    }
}
