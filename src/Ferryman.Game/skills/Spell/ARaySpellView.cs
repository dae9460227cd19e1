using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A ray: a band of its size from where it is cast along its direction, drawn by a line with a
/// material of its own and covered by a box trigger. It fades out over its effect time on the game
/// clock and then ends; every creature of another side it touches meanwhile is hit once.
/// </summary>
public abstract class ARaySpellView : ASpellView, ITriggerEnter2D
{
    private const float _fadeFrom = 0f;
    private const float _fadeTo = 3f;

    private readonly List<HelthableController> _hittedTargets = new();
    private readonly List<SpriteRenderer> _glows = new();
    private readonly List<Color> _glowColors = new();
    private LineRenderer _line = null!;
    private BoxCollider2D _box = null!;
    private LineMaterial _mainMat = null!;
    private Color _color;
    private HelthableController? _parent;
    private Faction _parentFaction;
    private float _damage;
    private float _fxTime;
    private float _time;
    private bool _ended;

    /// <summary>Seconds the ray lasts when its settings give none; set by the template.</summary>
    public float FxTime { get; init; } = 3f;

    /// <summary>How the fade runs over the ray's time; set by the template.</summary>
    public Ease FxEase { get; init; } = Ease.Linear;

    /// <summary>
    /// Whether the texture lies once across the ray whatever its width, for a band with edges of its
    /// own (rays that widen with level); otherwise it repeats every two units of width. Set by the template.
    /// </summary>
    public bool StretchAcross { get; init; }

    public float Damage => _damage;

    /// <summary>How far the fade has gone, from 0 (whole) to 3 (gone).</summary>
    public float FadeOut { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _line = GameObject.GetComponentInChildren<LineRenderer>(includeInactive: true) ?? throw new InvalidOperationException($"{Name} has no line to draw its ray.");
        _box = GetComponent<BoxCollider2D>() ?? throw new InvalidOperationException($"{Name} has no box to hit with.");
        _mainMat = _line.Material;
        _color = _mainMat.Color;
        GameObject.GetComponentsInChildren(_glows, includeInactive: true);
        foreach (var glow in _glows) _glowColors.Add(glow.Color);
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var ray = (Settings)settings;
        _parent = ray.Parent;
        _parentFaction = ray.ParentFaction;
        _damage = ray.Damage;
        _fxTime = ray.FxTime == 0f ? FxTime : ray.FxTime;
        _hittedTargets.Clear();
        _time = 0f;
        _ended = false;

        var (length, width) = (ray.RaySize.X, ray.RaySize.Y);
        if (ray.ShootFrom is { } from) Transform.Position = from.Position;
        _line.UseWorldSpace = false;
        _line.Width = width;
        _line.PositionCount = 2;
        _line.SetPosition(0, Vector2.Zero);
        _line.SetPosition(1, new Vector2(length, 0f));
        _box.Size = ray.RaySize;
        _box.Offset = new Vector2(length / 2f, 0f);
        FaceAlong(ray.Direction);
        _mainMat.Tiling = new Vector2(length * 0.25f, StretchAcross ? 1f : width * 0.5f);
        SetFadeOut(_fadeFrom);
    }

    protected override void Update()
    {
        if (_ended) return;
        _time += DeltaTime;
        var t = _fxTime > 0f ? MathHelper.Clamp(_time / _fxTime, 0f, 1f) : 1f;
        SetFadeOut(MathHelper.Lerp(_fadeFrom, _fadeTo, Easing.Evaluate(FxEase, t)));
        if (t < 1f) return;
        _ended = true;
        Remove();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (_ended || LivingHelthable(other) is not { } victim) return;
        var controller = victim.Controller;
        if (controller == _parent || _hittedTargets.Contains(controller) || !IsEnemy(victim, _parentFaction)) return;
        controller.Hit(_damage, DamageType.Astral);
        _hittedTargets.Add(controller);
    }

    /// <summary>The line's material and any glow the template set on the ray fade together.</summary>
    private void SetFadeOut(float fadeOut)
    {
        FadeOut = fadeOut;
        var left = 1f - fadeOut / _fadeTo;
        _mainMat.Color = _color with { A = (byte)(_color.A * left) };
        for (var i = 0; i < _glows.Count; i++) _glows[i].Color = _glowColors[i] with { A = (byte)(_glowColors[i].A * left) };
    }

    public new class Settings : ASpellView.Settings
    {
        public Faction ParentFaction;
        public Transform? ShootFrom;
        public float Damage;

        /// <summary>Length along the ray and width across it.</summary>
        public Vector2 RaySize;

        public Vector3 Direction = Vector3.UnitX;

        /// <summary>The caster's own health: the ray never hits it.</summary>
        public HelthableController? Parent;

        /// <summary>Seconds the ray lasts; 0 takes the template's.</summary>
        public float FxTime;
    }
}
