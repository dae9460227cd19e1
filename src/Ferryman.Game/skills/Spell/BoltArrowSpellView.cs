using Ferryman.Engine.Composition;

namespace Ferryman.Game.Spell;

/// <summary>A crossbow bolt: an arrow that leaves a streak behind it, which outlives it.</summary>
public sealed class BoltArrowSpellView : BowArrowSpellView
{
    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        TrailService(this);
    }

    public new sealed class Factory : SpellFactory<Settings, BoltArrowSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.BoltArrow)
        {
        }
    }
}
