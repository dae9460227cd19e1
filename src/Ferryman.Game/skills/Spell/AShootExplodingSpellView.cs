using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;

namespace Ferryman.Game.Spell;

/// <summary>A straight missile that bursts where it ends, its impact sprayed back along its flight.</summary>
public abstract class AShootExplodingSpellView<TFx> : AShootSpellView where TFx : ADirectionOppositeEmiterPositionedFx
{
    private void Construct(Factory<ADirectionOppositeEmiterPositionedFx.Settings, TFx> endFxFactory) => EndImpact<TFx>.Attach(endFxFactory, this, ShowsEndFx);

    /// <summary>Whether an end for the reason shows the impact: every end but a silent removal, unless a spell says otherwise.</summary>
    protected virtual bool ShowsEndFx(DeathReason reason) => reason != DeathReason.Silent;
}
