using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A straight projectile that turns onto its target over its homing time: the direction blends from
/// the launch direction to the one towards the target (looked at again every 0.25 s), without being
/// made unit length again, so the spell slows in the middle of a wide turn. After the turn, or once
/// the target is dead or gone, it flies on along its last direction, never slower than half its speed:
/// a turn about that loses its target halfway would otherwise leave the spell hanging in the air.
/// </summary>
public abstract class AShootHomingSpellView : AShootSpellView
{
    private const float _toTargetDirUpdateFreq = 0.25f;
    private const float SamePointDistance = 0.00001f;
    private const float LeastSpeedShareWithoutTarget = 0.5f;

    /// <summary>Towards the target's starting point, as last looked at.</summary>
    protected Vector3 toTargetDir;

    private HelthableController? _targetHelthable;
    private HelthableView? _targetView;
    private Transform? _targetPoint;
    private TargetableService? _target;
    private float _homingTime;
    private Vector3 _originDir;
    private float _time;
    private float _toTargetDirUpdateTime;
    private bool _dirTransformComplete;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        // The general projectile factory may make a homing spell from plain settings: it then flies straight.
        var homing = settings as Settings;
        _targetHelthable = homing?.TargetHelthable;
        _targetView = _targetHelthable?.GetView<HelthableView>();
        _targetPoint = _targetHelthable?.GetView<StartingPointView>()?.Transform ?? _targetView?.Transform;
        _target = homing?.Target;
        _homingTime = homing?.HomingTime ?? Settings.DefaultHomingTime;
        _originDir = Direction;
        _time = 0f;
        _toTargetDirUpdateTime = 0f;
        _dirTransformComplete = false;
        toTargetDir = ToTargetDir();
        if (IsTargetAlive) _target?.SetAsTarget();
    }

    /// <summary>Along the way to the target as last seen; along the flight when it never saw one.</summary>
    public override Vector3 ImpactDirection => toTargetDir != Vector3.Zero ? toTargetDir : Direction;

    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        if (IsTargetAlive) _target?.ReleaseTarget();
        base.Die(reason);
    }

    protected override void updatePosition()
    {
        if (!_dirTransformComplete)
        {
            if (IsTargetAlive) Turn();
            else LoseTarget();
        }
        base.updatePosition();
    }

    /// <summary>Ends the turn where it stands, on its heading, or towards where the target was when the turn has none.</summary>
    private void LoseTarget()
    {
        _dirTransformComplete = true;
        var length = Direction.Length();
        var least = _originDir.Length() * LeastSpeedShareWithoutTarget;
        if (length >= least) return;
        SetDirection((length > SamePointDistance ? Direction / length : toTargetDir) * least);
    }

    private void Turn()
    {
        if (_toTargetDirUpdateTime >= _toTargetDirUpdateFreq)
        {
            toTargetDir = ToTargetDir();
            _toTargetDirUpdateTime = 0f;
        }
        // A homing time of 0 turns at once.
        var t = _homingTime > 0f ? MathHelper.Clamp(_time / _homingTime, 0f, 1f) : 1f;
        SetDirection(_originDir + (toTargetDir - _originDir) * t);
        if (t >= 1f) _dirTransformComplete = true;
        var dt = DeltaTime;
        _time += dt;
        _toTargetDirUpdateTime += dt;
    }

    // Dead, or destroyed without dying (taken off the river): either way there is nothing to turn to.
    private bool IsTargetAlive => _targetHelthable is { IsDead: false } && _targetView is { IsDestroyed: false };

    private Vector3 ToTargetDir()
    {
        if (_targetPoint is null || !IsTargetAlive) return Vector3.Zero;
        var to = _targetPoint.Position - Transform.Position;
        var length = to.Length();
        return length < SamePointDistance ? Vector3.Zero : to / length;
    }

    /// <summary>A shot at a target.</summary>
    public new class Settings : AShootSpellView.Settings
    {
        public const float DefaultHomingTime = 0.5f;

        public HelthableController? TargetHelthable;

        /// <summary>Marked as targeted while the spell flies at it.</summary>
        public TargetableService? Target;

        /// <summary>Seconds the turn onto the target takes.</summary>
        public float HomingTime = DefaultHomingTime;
    }
}
