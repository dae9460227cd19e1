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
/// </summary>
public sealed class SoulView : MonoMortal, IView, ITriggerEnter2D
{
    private const float AppearTime = 0.5f, FlightTime = 0.5f, CollectedScale = 0.2f;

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

    public NpcType NpcType => _npcType;
    public bool IsCollected => _isCollected;

    private void Construct(SoulRepository soulRepository) => _soulRepository = soulRepository;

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
        Transform.KillTweens();
        _collector = collector;
        _flightFrom = Transform.Position;
        _flightFromScale = Transform.LocalScale;
        Tweens.Of(World).To(this, static s => s._flight, static (s, t) => s.Fly(t), 1f, FlightTime)
            .SetLink(GameObject)
            .OnComplete(() => Die(DeathReason.Natural));
    }

    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        base.Die(reason);
        _soulRepository.Remove(this);
    }

    // The collector sails on meanwhile: the soul homes in on where it is now, not where it was.
    private void Fly(float t)
    {
        _flight = t;
        Transform.Position = Vector3.Lerp(_flightFrom, _collector!.Transform.Position, t);
        Transform.LocalScale = Vector3.Lerp(_flightFromScale, _flightFromScale * CollectedScale, t);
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

        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(scale, AppearTime);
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

    /// <summary>Makes every soul from the one soul template, at the root of the scene.</summary>
    public sealed class Factory : Factory<Settings, SoulView>
    {
        private readonly Template _soulView;

        public Factory(IInstantiator instantiator, Template soulView) : base(instantiator) => _soulView = soulView;

        public override SoulView Create(Settings settings)
        {
            var soul = Instantiate(_soulView, null, settings);
            soul.Setup(settings);
            return soul;
        }
    }
}
