using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>
/// A shield around a creature: it follows its target and hurts every creature of another side than
/// the shielded one's that comes into it (never the shielded creature, nor the raised dead and the
/// passengers on its side); each entry is a hit. It is heard as it rises, and ends when its target is gone.
/// </summary>
public abstract class AShieldSpellView : ASpellView, ITriggerEnter2D
{
    private SfxController _sfxController = null!;
    private Transform? _target;
    private HelthableController? _parentHelthable;
    private FactionedController? _parentFaction;
    private float _damage;
    private bool _ended;

    public abstract DamageType DamageType { get; }

    /// <summary>Heard where the shield rises.</summary>
    protected abstract SfxType Sound { get; }

    public float Damage => _damage;

    private void Construct(SfxController sfxController) => _sfxController = sfxController;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var shield = (Settings)settings;
        _target = shield.Target;
        _damage = shield.Damage;
        _parentHelthable = shield.ParentHelthable;
        _parentFaction = _parentHelthable?.GetController<FactionedController>();
        _ended = false;
        FollowTarget();
        _sfxController.Play(Sound, Transform.Position);
    }

    public void SetDamage(float damage) => _damage = damage;

    protected override void Update() => FollowTarget();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_ended || LivingHelthable(other) is not { } victim || victim.Controller == _parentHelthable) return;
        // Without a side of its own (no shielded health) the shield hurts anything with health.
        if (_parentFaction is { } side && !IsEnemy(victim, side.Faction)) return;
        victim.Controller.Hit(_damage, DamageType);
    }

    private void FollowTarget()
    {
        if (_ended) return;
        if (_target is { GameObject.IsDestroyed: false } target)
        {
            Transform.Position = target.Position;
            return;
        }
        _ended = true;
        Remove();
    }

    public new class Settings : ASpellView.Settings
    {
        /// <summary>What the shield surrounds and follows.</summary>
        public Transform? Target;

        public float Damage;

        /// <summary>The shielded creature's own health, which the shield never hurts; its side is spared too.</summary>
        public HelthableController? ParentHelthable;
    }
}
