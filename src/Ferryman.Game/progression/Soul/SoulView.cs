using Ferryman.Engine.Animation;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Soul;

/// <summary>
/// A soul a dead enemy left on the river. Touched by a soul collector it gives its experience at
/// once, then shrinks as it flies into the collector and dies there; it is collected once only.
/// Dead, it goes back to its pool, and its next life starts uncollected, at its template's size and colour.
/// </summary>
public sealed class SoulView : MonoMortal, IView, ITriggerEnter2D, IPoolable
{
    private const float AppearTime = 0.5f, FlightTime = 0.5f, CollectedScale = 0.2f;

    /// <summary>
    /// What grows as the soul appears and shrinks as it flies: the wisp without the trigger, whose
    /// collider would be remade at every change of its object's scale.
    /// </summary>
    public required Transform Body { get; init; }

    /// <summary>The wisp's picture, which takes the drawing order of the enemy it came from.</summary>
    public required SpriteRenderer MainSr { get; init; }

    public required Animator Animator { get; init; }

    private SoulRepository _soulRepository = null!;
    private NpcType _npcType;
    private bool _isCollected;
    private SoulCollectorView? _collector;
    private Vector3 _flightFrom;
    private Vector3 _flightFromScale;
    private float _flight;
    private Vector3 _composedScale;
    private Color _composedColor;
    private Action? _land;

    public override event Action<DeathReason>? OnDie;

    public NpcType NpcType => _npcType;
    public bool IsCollected => _isCollected;

    /// <summary>The pool it goes back to when it dies; none: it is destroyed.</summary>
    internal ObjectRootPool? Pool { get; set; }

    private void Construct(SoulRepository soulRepository)
    {
        _soulRepository = soulRepository;
        _composedScale = Body.LocalScale;
        _composedColor = MainSr.Color;
    }

    protected override void Awake() => GameObject.Layer = World.Layers.Index(TagHelper.Soul);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!_isCollected && other.GameObject.GetComponent<SoulCollectorView>() is { } collector) CollectSoul(collector);
    }

    /// <summary>Gives the soul's experience to the collector now and sends the soul flying into it; a soul already collected or gone gives nothing.</summary>
    public void CollectSoul(SoulCollectorView collector)
    {
        if (_isCollected || IsDead) return;
        _isCollected = true;
        collector.CollectSoul(_npcType);
        Body.KillTweens();
        _collector = collector;
        _flightFrom = Transform.Position;
        _flightFromScale = Body.LocalScale;
        Tweens.Of(World).To(this, static s => s._flight, static (s, t) => s.Fly(t), 1f, FlightTime)
            .SetLink(GameObject)
            .OnComplete(_land ??= () => Die(DeathReason.Natural));
    }

    /// <summary>Leaves the souls on the river, tells its listeners, and goes back to its pool (or is destroyed without one).</summary>
    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        IsDead = true;
        _soulRepository.Remove(this);
        OnDie?.Invoke(reason);
        if (Pool is { } pool && GetComponent<GameObjectContext>() is { IsComposed: true } context)
        {
            if (GameObject.ActiveSelf) pool.Despawn(context);
        }
        else if (!IsDestroyed) GameObject.Destroy();
    }

    /// <summary>Its tweens stop with its life: a flight or a growth left running would move it in its next one.</summary>
    public void OnDespawned()
    {
        IsDead = true;
        Body.KillTweens();
        Tweens.Of(World).Kill(this);
    }

    public void OnSpawned()
    {
        IsDead = false;
        _isCollected = false;
        _collector = null;
        _flight = 0f;
        Body.LocalScale = _composedScale;
        MainSr.Color = _composedColor;
    }

    // The collector sails on meanwhile: the soul homes in on where it is now, not where it was.
    private void Fly(float t)
    {
        _flight = t;
        Transform.Position = Vector3.Lerp(_flightFrom, _collector!.Transform.Position, t);
        Body.LocalScale = Vector3.Lerp(_flightFromScale, _flightFromScale * CollectedScale, t);
    }

    private void Setup(Settings settings)
    {
        var origin = settings.Origin;
        var position = settings.Position ?? origin.Transform.Position;
        if (origin.Transform.GameObject.GetComponent<BoxCollider2D>() is { } box) position += new Vector3(box.Offset, 0f);
        Transform.Position = position;
        TakeSortingOrder(origin);
        _npcType = origin.NpcType;
        _soulRepository.Add(this);

        Body.LocalScale = Vector3.Zero;
        Body.TweenScale(_composedScale, AppearTime);
        IAnimatableService.ShuffleAnimation(Animator);
    }

    private void TakeSortingOrder(INpcController origin)
    {
        if (origin.GetService<ISpritableService>() is not { } spritable) Log.Debug($"No ISpritableService at: {origin.Transform.GameObject}");
        else if (spritable.MainSr is not { } sr) Log.Debug($"No MainSr at: {origin.Transform.GameObject}");
        else MainSr.SortingOrder = sr.SortingOrder;
    }

    public sealed class Settings
    {
        /// <summary>The dead enemy.</summary>
        public required INpcController Origin;

        /// <summary>Where the soul appears; unset, at the enemy.</summary>
        public Vector3? Position;
    }

    /// <summary>Hands out every soul from the scene's pool of the one soul template, at the root of the scene.</summary>
    public sealed class Factory : Factory<Settings, SoulView>
    {
        private readonly SoulPool _soulPool;

        public Factory(IInstantiator instantiator, SoulPool soulPool) : base(instantiator) => _soulPool = soulPool;

        public override SoulView Create(Settings settings)
        {
            var soul = _soulPool.Spawn();
            soul.Setup(settings);
            return soul;
        }
    }
}
