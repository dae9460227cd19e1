using Ferryman.Game.Helthable;

namespace Ferryman.Game.Spell;

/// <summary>
/// An instant hit: the target takes the damage the moment the spell is made, and the spell's look
/// plays on the target, following it, until the template's particle emitters have finished.
/// </summary>
public abstract class AHitSpellView : ASpellView
{
    private HelthableController? _target;
    private HelthableView? _targetView;
    private bool _ended;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var hit = (Settings)settings;
        _target = hit.Target;
        _targetView = _target?.GetView<HelthableView>();
        _ended = false;
        FollowTarget();
        _target?.Hit(hit.Damage, DamageType.Undefined);
    }

    protected override void Update()
    {
        if (_ended) return;
        FollowTarget();
        if (IsEmitting) return;
        _ended = true;
        Remove();
    }

    private void FollowTarget()
    {
        if (_targetView is { IsDestroyed: false } view) Transform.Position = view.Transform.Position;
    }

    public new class Settings : ASpellView.Settings
    {
        public float Damage;
        public HelthableController? Target;
    }
}
