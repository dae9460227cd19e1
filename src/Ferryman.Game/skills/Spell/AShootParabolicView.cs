using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// An arc thrower: it moves along x towards its target point on the game clock while its height
/// follows a parabola over the straight line from start to target, peaking <see cref="ArcHeight"/>
/// above it halfway, and lands exactly on the point. A throw with no span along x (straight up or
/// down) measures its progress by time along the line instead, as the parabola has nothing to divide by.
/// </summary>
public abstract class AShootParabolicView : ASpellView, IMortal
{
    private const float LandingDistanceSqr = 1e-10f;
    private const float MinXSpeedShare = 0.1f;
    private const float NoSpan = 0.00001f;

    private Transform? _targetTransform;
    private HelthableController? _targetHelthable;
    private TargetableService? _targetTargetable;
    private Faction _parentFaction;
    private float _damage;
    private float _speed;
    private float _xSpeed;
    private float _progress;
    private bool _isDead;

    /// <summary>Where the throw aims, refreshed from the target while it is there.</summary>
    protected Vector3 targetPos;

    protected Vector3 startPos;

    public event Action<DeathReason>? OnDie;

    public bool IsDead => _isDead;

    /// <summary>How far above the straight line the arc peaks halfway; set by the template.</summary>
    public float ArcHeight { get; init; } = 1f;

    public Faction ParentFaction => _parentFaction;
    public float Damage => _damage;
    public float Speed => _speed;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var arc = (Settings)settings;
        _targetTransform = arc.Target;
        _targetHelthable = arc.TargetHelthable;
        _targetTargetable = arc.TargetTargetable;
        _parentFaction = arc.ParentFaction;
        _damage = arc.Damage;
        _speed = arc.Speed;
        _isDead = false;
        _progress = 0f;
        startPos = arc.ShootFrom?.Position ?? arc.ShootFromPos;
        Transform.Position = startPos;
        targetPos = arc.Target?.Position ?? arc.TargetPos;
        var along = targetPos - startPos;
        var unitX = along.LengthSquared() > 0f ? MathF.Abs(along.X) / along.Length() : 0f;
        _xSpeed = MathF.Max(unitX, MinXSpeedShare) * _speed;
        if (IsTargetAlive) _targetTargetable?.SetAsTarget();
    }

    /// <summary>Once only: the spell leaves the world, its target's mark is cleared, then the listeners hear the reason.</summary>
    public virtual void Die(DeathReason reason)
    {
        if (_isDead) return;
        _isDead = true;
        Remove();
        if (IsTargetAlive) _targetTargetable?.ReleaseTarget();
        OnDie?.Invoke(reason);
    }

    /// <summary>The throw has reached its target point.</summary>
    protected abstract void TriggerLanding();

    protected override void Update()
    {
        var dt = DeltaTime;
        if (_isDead || dt <= 0f) return;
        // A target destroyed meanwhile leaves the point where it was last seen.
        if (_targetTransform is { GameObject.IsDestroyed: false } target) targetPos = target.Position;
        var position = Step(Transform.Position, dt);
        Transform.Position = position;
        if (Vector2.DistanceSquared(new Vector2(position.X, position.Y), new Vector2(targetPos.X, targetPos.Y)) < LandingDistanceSqr) TriggerLanding();
    }

    private Vector3 Step(Vector3 position, float dt)
    {
        var span = targetPos.X - startPos.X;
        if (MathF.Abs(span) >= NoSpan)
        {
            position.X = MoveTowards(position.X, targetPos.X, _xSpeed * dt);
            _progress = MathHelper.Clamp((position.X - startPos.X) / span, 0f, 1f);
        }
        else
        {
            var length = Vector2.Distance(new Vector2(startPos.X, startPos.Y), new Vector2(targetPos.X, targetPos.Y));
            _progress = length < NoSpan ? 1f : MathF.Min(1f, _progress + _speed * dt / length);
            position.X = _progress >= 1f ? targetPos.X : startPos.X;
        }
        var p = _progress;
        position.Y = p >= 1f ? targetPos.Y : startPos.Y + (targetPos.Y - startPos.Y) * p + 4f * ArcHeight * p * (1f - p);
        return position;
    }

    private static float MoveTowards(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private bool IsTargetAlive => _targetHelthable is { IsDead: false };

    /// <summary>The data of one throw.</summary>
    public new class Settings : ASpellView.Settings
    {
        /// <summary>Followed while it is there; else <see cref="TargetPos"/>.</summary>
        public Transform? Target;

        /// <summary>Where the throw starts; else <see cref="ShootFromPos"/>.</summary>
        public Transform? ShootFrom;

        public Vector3 TargetPos;
        public Vector3 ShootFromPos;
        public float Damage;
        public float Speed;
        public HelthableController? TargetHelthable;
        public TargetableService? TargetTargetable;
        public Faction ParentFaction;
    }
}
