using Ferryman.Engine.Composition;

namespace Ferryman.Game.Spell;

/// <summary>
/// Makes a spell from the template its pool holds for the spell type and composes it with the
/// settings. A spell class's own factory always makes its own type; the general one the type the
/// settings name.
/// </summary>
public abstract class SpellFactory<TSettings, TView> : Factory<TSettings, TView>
    where TSettings : ASpellView.Settings
    where TView : ASpellView
{
    private readonly SpellPools _spellPools;
    private readonly SpellType? _spellType;

    /// <summary>A factory of whatever spell type the settings name.</summary>
    protected SpellFactory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator) => _spellPools = spellPools;

    /// <summary>A factory of one spell type.</summary>
    protected SpellFactory(IInstantiator instantiator, SpellPools spellPools, SpellType spellType) : this(instantiator, spellPools) =>
        _spellType = spellType;

    /// <returns>The spell, in the world; null, logged, when its type has no template of this kind.</returns>
    public override TView? Create(TSettings settings)
    {
        if (_spellPools.Spawn<TView>(_spellType ?? settings.SpellType) is not { } view) return null;
        view.Compose(settings);
        return view;
    }
}
