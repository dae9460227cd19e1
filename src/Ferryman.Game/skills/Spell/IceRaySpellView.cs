using Ferryman.Engine.Composition;

namespace Ferryman.Game.Spell;

/// <summary>The Demon's freezing ray: a ray and nothing more.</summary>
public sealed class IceRaySpellView : ARaySpellView
{
    public sealed class Factory : SpellFactory<Settings, IceRaySpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.IceRay)
        {
        }
    }
}
