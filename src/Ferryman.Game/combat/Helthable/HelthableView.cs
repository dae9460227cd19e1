using Ferryman.Game.Core;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Helthable;

/// <summary>
/// The health of one kind of object, set per template on its root; spells and attacks recognise what
/// they can hurt by this component.
/// </summary>
public sealed class HelthableView : AView<HelthableController>
{
    private float _hp;
    private float _regeneration;
    private SfxType _deathSound = SfxType.BeastDie;

    /// <summary>The base maximum; 0 makes the object unhurtable.</summary>
    public float Hp { get => _hp; init => _hp = value; }

    /// <summary>Hit points regained per <see cref="HelthableController.RegenerationPeriod"/> seconds.</summary>
    public float Regeneration { get => _regeneration; init => _regeneration = value; }

    /// <summary>Played where the object dies, unless the death is silent; <see cref="SfxType.Undefined"/> plays nothing.</summary>
    public SfxType DeathSound { get => _deathSound; init => _deathSound = value; }
}
