using Ferryman.Engine.Composition;
using Ferryman.Game.Core;

namespace Ferryman.Game.Spell;

/// <summary>The effects a creature carries, at most one of each spell type.</summary>
public sealed class EnchantableController : AController, IPoolable
{
    private readonly List<AEnchantView> _enchants = new();

    /// <summary>Ignored while the creature already carries an effect of the type.</summary>
    public void Enchant(SpellType spellType, AEnchantView view)
    {
        if (!HasEnchant(spellType)) _enchants.Add(view);
    }

    public bool HasEnchant(SpellType spellType) => GetEnchant(spellType) is not null;

    public AEnchantView? GetEnchant(SpellType spellType)
    {
        foreach (var enchant in _enchants)
            if (enchant.SpellType == spellType) return enchant;
        return null;
    }

    /// <summary>The effects end with the life that carried them (a freeze gives its creature's clock back).</summary>
    public void OnDespawned()
    {
        for (var i = _enchants.Count - 1; i >= 0; i--)
            if (i < _enchants.Count) _enchants[i].Die();
        _enchants.Clear();
    }

    public void OnSpawned() { }

    /// <summary>Drops every effect of the type.</summary>
    public void UnEnchant(SpellType spellType)
    {
        for (var i = _enchants.Count - 1; i >= 0; i--)
            if (_enchants[i].SpellType == spellType) _enchants.RemoveAt(i);
    }
}
