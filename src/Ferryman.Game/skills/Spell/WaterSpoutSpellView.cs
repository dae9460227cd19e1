using Ferryman.Engine.Composition;
using Ferryman.Engine.Physics;
using Ferryman.Game.Sfx;
using Ferryman.Game.Soul;

namespace Ferryman.Game.Spell;

/// <summary>
/// A spout of whirling water wandering ahead of the hero: besides hurting the enemies it crosses, it
/// sweeps up every soul it touches into the hero's soul collector, as if the boat had sailed over it.
/// It rises with a hiss of spray.
/// </summary>
public sealed class WaterSpoutSpellView : ARandMoverSpellView
{
    private SfxController _sfxController = null!;
    private SoulCollectorView? _soulCollectorView;

    private void Construct(SfxController sfxController) => _sfxController = sfxController;

    protected override void Awake()
    {
        base.Awake();
        OnTouch += CollectSoul;
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        _soulCollectorView = ((Settings)settings).SoulCollectorView;
        _sfxController.Play(SfxType.IceSpell, Transform.Position);
    }

    private void CollectSoul(Collider2D other)
    {
        if (_soulCollectorView is { IsDestroyed: false } collector && other.GameObject.GetComponentInParent<SoulView>() is { } soul)
            soul.CollectSoul(collector);
    }

    public new sealed class Settings : ARandMoverSpellView.Settings
    {
        /// <summary>The hero's collector, which the souls swept up go to.</summary>
        public SoulCollectorView? SoulCollectorView;
    }

    public sealed class Factory : SpellFactory<Settings, WaterSpoutSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.WaterSpout)
        {
        }
    }
}
