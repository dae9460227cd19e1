using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;

namespace Ferryman.Game.Spell;

/// <summary>A straight missile that bursts where it ends, its impact sprayed back along its flight.</summary>
public abstract class AShootExplodingSpellView<TFx> : AShootSpellView where TFx : ADirectionOppositeEmiterPositionedFx
{
    private readonly ADirectionOppositeEmiterPositionedFx.Settings _endFxSettings = new();
    private Factory<ADirectionOppositeEmiterPositionedFx.Settings, TFx> _endFxFactory = null!;

    private void Construct(Factory<ADirectionOppositeEmiterPositionedFx.Settings, TFx> endFxFactory) => _endFxFactory = endFxFactory;

    /// <summary>Whether an end for the reason shows the impact: every end but a silent removal, unless a spell says otherwise.</summary>
    protected virtual bool ShowsEndFx(DeathReason reason) => reason != DeathReason.Silent;

    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        base.Die(reason);
        if (!ShowsEndFx(reason)) return;
        _endFxSettings.Position = Transform.Position;
        _endFxSettings.InDir = Direction;
        _endFxFactory.Create(_endFxSettings);
    }
}
