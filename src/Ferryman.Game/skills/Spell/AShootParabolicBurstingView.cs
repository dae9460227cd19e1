using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;

namespace Ferryman.Game.Spell;

/// <summary>An arc thrower that bursts where it ends, unless it is removed silently.</summary>
public abstract class AShootParabolicBurstingView<TFx> : AShootParabolicView where TFx : APositionFx
{
    private PointBurst<TFx> _endBurst = null!;

    private void Construct(Factory<APositionFx.Settings, TFx> endFxFactory) => _endBurst = new(endFxFactory);

    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        base.Die(reason);
        if (reason != DeathReason.Silent) _endBurst.Play(Transform.Position);
    }
}
