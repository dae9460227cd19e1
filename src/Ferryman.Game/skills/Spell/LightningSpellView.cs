using Ferryman.Engine.Composition;
using Ferryman.Game.Fx;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>A bolt from the sky onto one creature: it strikes at once, with a thunderclap and a burst of arcs where it lands.</summary>
public sealed class LightningSpellView : AHitSpellView
{
    private readonly APositionFx.Settings _strikeSettings = new();
    private SfxController _sfxController = null!;
    private MidElectricExplosion.Factory _strikeFactory = null!;

    private void Construct(SfxController sfxController, MidElectricExplosion.Factory strikeFactory)
    {
        _sfxController = sfxController;
        _strikeFactory = strikeFactory;
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        _sfxController.Play(SfxType.ThunderBigSpell, Transform.Position);
        _strikeSettings.Position = Transform.Position;
        _strikeFactory.Create(_strikeSettings);
    }

    public sealed class Factory : SpellFactory<Settings, LightningSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.Lightning)
        {
        }
    }
}
