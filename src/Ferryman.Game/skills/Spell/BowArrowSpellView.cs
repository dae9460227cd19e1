using Ferryman.Engine.Composition;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>An arrow shot by a creature: heard as it leaves the bow, it hits as arrows do.</summary>
public class BowArrowSpellView : AShootSpellView
{
    private SfxController _sfxController = null!;

    public override DamageType DamageType => DamageType.Bow;

    private void Construct(SfxController sfxController) => _sfxController = sfxController;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        _sfxController.Play(SfxType.BowSpell, Transform.Position);
    }

    public new sealed class Factory : SpellFactory<Settings, BowArrowSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.BowArrow)
        {
        }
    }
}
