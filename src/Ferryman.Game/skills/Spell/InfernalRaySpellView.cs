using Ferryman.Engine.Composition;

namespace Ferryman.Game.Spell;

/// <summary>The hero's ray of hellfire across the view: a ray and nothing more.</summary>
public sealed class InfernalRaySpellView : ARaySpellView
{
    public sealed class Factory : SpellFactory<Settings, InfernalRaySpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.InfernalRay)
        {
        }
    }
}
