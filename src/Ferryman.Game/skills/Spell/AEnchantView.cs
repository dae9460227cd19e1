using Ferryman.Game.Core;

namespace Ferryman.Game.Spell;

/// <summary>
/// An effect carried by a creature, one of each spell type: a new one ends the one before. It ends
/// with the creature's death, or when its own rules end it.
/// </summary>
public abstract class AEnchantView : ASpellView
{
    private EnchantableController? _enchantableController;
    private IDeathController? _targetDeath;
    private bool _isDead;

    public bool IsDead => _isDead;

    /// <summary>The creature the effect is on.</summary>
    protected IController? Target { get; private set; }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        Target = ((Settings)settings).FreezeTarget;
        _enchantableController = Target?.GetController<EnchantableController>();
        _targetDeath = Target?.GetController<IDeathController>();
        _isDead = false;
        _enchantableController?.GetEnchant(SpellType)?.Die();
        _enchantableController?.Enchant(SpellType, this);
    }

    /// <summary>Leaves the creature's effects; the first call also ends the spell.</summary>
    public virtual void Die()
    {
        _enchantableController?.UnEnchant(SpellType);
        if (_isDead) return;
        _isDead = true;
        Remove();
    }

    protected override void Update()
    {
        if (!_isDead && _targetDeath is { IsDead: true }) Die();
    }

    public new class Settings : ASpellView.Settings
    {
        /// <summary>The creature's main controller.</summary>
        public IController? FreezeTarget;
    }
}
