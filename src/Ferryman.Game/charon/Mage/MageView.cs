using Ferryman.Game.Core;

namespace Ferryman.Game.Mage;

/// <summary>A spell-caster's base mana and how fast it comes back, set per template.</summary>
public sealed class MageView : AView<MageController>
{
    private float _mana = 100f;
    private float _regeneration = 2f;

    /// <summary>The base maximum.</summary>
    public float Mana { get => _mana; set => _mana = value; }

    /// <summary>Mana per second.</summary>
    public float Regeneration { get => _regeneration; set => _regeneration = value; }
}
