using Ferryman.Engine.Composition;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>The hero's ray of hellfire across the view: a ray that roars as it is cast.</summary>
public sealed class InfernalRaySpellView : ARaySpellView
{
    private SfxController _sfxController = null!;

    private void Construct(SfxController sfxController) => _sfxController = sfxController;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        _sfxController.Play(SfxType.FireSpell, Transform.Position);
    }

    public sealed class Factory : SpellFactory<Settings, InfernalRaySpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.InfernalRay)
        {
        }
    }
}
