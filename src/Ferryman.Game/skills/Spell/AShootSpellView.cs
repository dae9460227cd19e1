using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A straight projectile: flies along its direction at its speed on the game clock, hits the first
/// living creature of another side it touches and, unless told otherwise, ends there. It ends
/// silently when a regeneration of the river finds it outside every sector, or once it has flown
/// <see cref="MaxFlight"/> from where it started: a bolt that has passed its target or lost it would
/// otherwise fly on, unseen, for as long as the boat takes to pass a sector, and its pool would make
/// new ones in its place all that while.
/// </summary>
public abstract class AShootSpellView : ASpellView, IMortal, ITriggerEnter2D
{
    /// <summary>World units a projectile flies at most: across the widest view, so that nothing in sight can still meet it.</summary>
    public const float MaxFlight = 30f;

    private CoastGeneratorService? _coastGeneratorService;
    private RiverLiveOnlyInSectorService? _riverLiveOnlyInSectorService;
    private Faction _parentFaction;
    private float _damage;
    private float _speed;
    private Vector3 _dir;
    private bool _isDead;
    private bool _dieOnHit = true;
    private Vector3 _start;

    public event Action<DeathReason>? OnDie;

    public bool IsDead => _isDead;

    public abstract DamageType DamageType { get; }

    /// <summary>The flight direction, as set at creation or turned since; not normalised.</summary>
    public Vector3 Direction => _dir;

    /// <summary>The way an impact where the spell ends came in: along its flight.</summary>
    public virtual Vector3 ImpactDirection => _dir;

    public Faction ParentFaction => _parentFaction;
    public float Damage => _damage;
    public float Speed => _speed;

    // The coast is there only on the river: elsewhere nothing keeps a projectile on it.
    private void Construct(CoastGeneratorService? coastGeneratorService = null) => _coastGeneratorService = coastGeneratorService;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var shoot = (Settings)settings;
        _parentFaction = shoot.ParentFaction;
        _damage = shoot.Damage;
        _speed = shoot.Speed;
        _dir = shoot.Direction;
        _isDead = false;
        _dieOnHit = true;
        Transform.Position = _start = (shoot.ShootFrom?.Position ?? Vector3.Zero) + shoot.ShootFromOffset;
        FaceAlong(_dir);
        if (_coastGeneratorService is { } coast)
            _riverLiveOnlyInSectorService ??= new RiverLiveOnlyInSectorService(this, Transform, coast, throughDeaths: true);
    }

    public void SetDamage(float damage) => _damage = damage;

    public void setDieOnHit(bool dieOnHit) => _dieOnHit = dieOnHit;

    /// <summary>Once only: the listeners hear the reason, then the spell leaves the world.</summary>
    public virtual void Die(DeathReason reason)
    {
        if (_isDead) return;
        _isDead = true;
        OnDie?.Invoke(reason);
        Remove();
    }

    protected override void Update()
    {
        if (_isDead) return;
        updatePosition();
        if (Vector3.DistanceSquared(Transform.Position, _start) > MaxFlight * MaxFlight) Die(DeathReason.Silent);
    }

    /// <summary>The plain kind flies straight, by direction × speed × the game's frame time.</summary>
    protected virtual void updatePosition() => Transform.Position += _dir * (_speed * DeltaTime);

    /// <summary>Turns the flight to a new direction.</summary>
    protected void SetDirection(Vector3 direction)
    {
        _dir = direction;
        FaceAlong(direction);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_isDead || LivingHelthable(other) is not { } victim || !IsEnemy(victim, _parentFaction)) return;
        victim.Controller.Hit(_damage, DamageType);
        OnHit(victim);
        if (_dieOnHit) Die(DeathReason.Natural);
    }

    /// <summary>After each hit, before the spell ends for it.</summary>
    protected virtual void OnHit(HelthableView victim)
    {
    }

    /// <summary>The data of one shot.</summary>
    public new class Settings : ASpellView.Settings
    {
        public Faction ParentFaction;

        /// <summary>Where the shot starts; the world's origin when null.</summary>
        public Transform? ShootFrom;

        public Vector3 ShootFromOffset;
        public Vector3 Direction = Vector3.UnitX;
        public float Damage;
        public float Speed;
    }

    /// <summary>Makes the straight projectile of the settings' own spell type; enemies' distant attacks use it.</summary>
    public sealed class Factory : SpellFactory<Settings, AShootSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools)
        {
        }
    }
}
