using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A wanderer: it drifts from one random point to the next in the view ahead of its caster (x from
/// the caster to the view's width beyond, y within half the view's height either side), hurting
/// every living creature of another side it touches. When its life time is over it stops, stops
/// hurting and stops emitting, and ends once its particles have finished.
/// </summary>
public abstract class ARandMoverSpellView : ASpellView, ITriggerEnter2D
{
    private readonly List<Collider2D> _colliders = new();
    private GameRandom _random = null!;
    private Faction _parentFaction;
    private Transform? _shootFrom;
    private WorldRect _viewRect;
    private float _damage;
    private float _lifeTime;
    private float _speed;
    private float _time;
    private bool _lifeIsOver;
    private bool _ended;
    private Vector3 _moveFrom, _moveTo;
    private float _moveTime, _moved;

    /// <summary>A new wander: the point it heads for and the seconds it takes.</summary>
    public event Action<Vector3, float>? OnResetMoveTo;

    /// <summary>Every collider that enters the spell, hurt or not.</summary>
    public event Action<Collider2D>? OnTouch;

    public float Damage => _damage;
    public Faction ParentFaction => _parentFaction;

    private void Construct(GameRandom random) => _random = random;

    protected override void Awake()
    {
        base.Awake();
        GameObject.GetComponents(_colliders);
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var rand = (Settings)settings;
        _damage = rand.Damage;
        _lifeTime = rand.LifeTime;
        _parentFaction = rand.ParentFaction;
        _shootFrom = rand.ShootFrom;
        _speed = rand.Speed;
        _viewRect = rand.ViewRect;
        _time = 0f;
        _lifeIsOver = false;
        _ended = false;
        foreach (var collider in _colliders) collider.Enabled = true;
        if (_shootFrom is { } from) Transform.Position = new Vector3(from.Position.X, from.Position.Y, Transform.Position.Z);
        ResetMoveTo();
    }

    protected override void Update()
    {
        if (_ended) return;
        var dt = DeltaTime;
        _time += dt;
        if (_time >= _lifeTime) EndLife();
        else Wander(dt);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_lifeIsOver) return;
        if (LivingHelthable(other) is { } victim && IsEnemy(victim, _parentFaction)) victim.Controller.Hit(_damage, DamageType.Air);
        OnTouch?.Invoke(other);
    }

    private void Wander(float dt)
    {
        _moved += dt;
        var t = _moveTime > 0f ? MathHelper.Clamp(_moved / _moveTime, 0f, 1f) : 1f;
        Transform.Position = Vector3.Lerp(_moveFrom, _moveTo, t);
        if (t >= 1f) ResetMoveTo();
    }

    /// <summary>Picks the next point around where the caster is now and heads there in a straight line.</summary>
    private void ResetMoveTo()
    {
        var origin = _shootFrom?.Position ?? Transform.Position;
        var x = _random.Range(origin.X, origin.X + _viewRect.Width);
        var y = _random.Range(origin.Y - _viewRect.Height / 2f, origin.Y + _viewRect.Height / 2f);
        _moveFrom = Transform.Position;
        _moveTo = new Vector3(x, y, _moveFrom.Z);
        _moveTime = _speed > 0f ? Vector3.Distance(_moveFrom, _moveTo) / _speed : 0f;
        _moved = 0f;
        OnResetMoveTo?.Invoke(_moveTo, _moveTime);
    }

    private void EndLife()
    {
        if (!_lifeIsOver)
        {
            _lifeIsOver = true;
            foreach (var collider in _colliders) collider.Enabled = false;
            for (var i = 0; i < Emitters.Count; i++) Emitters[i].Stop(); // indexed: a foreach over the interface would box its enumerator
        }
        if (IsEmitting) return;
        _ended = true;
        Remove();
    }

    public new class Settings : ASpellView.Settings
    {
        public float Damage;
        public float LifeTime;
        public Faction ParentFaction;

        /// <summary>The caster: the wandering ground moves with him.</summary>
        public Transform? ShootFrom;

        public float Speed;

        /// <summary>The view, for its size.</summary>
        public WorldRect ViewRect;
    }
}
