using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Bg;

/// <summary>
/// One sky behind the river, a child of the camera, so that it moves with it and covers its whole
/// view whatever the window's shape. It shows its model's picture in the model's colour, fading in
/// from clear over its fade-in time from the moment it starts; when it dies it fades out from where
/// it is and then leaves the world, to be shown again later. The ribbons below it (its parallax
/// layers) fade with it.
/// </summary>
public sealed class BgView : Component
{
    private readonly List<(StripRenderer Renderer, Color Color)> _layers = new();
    private Settings _settings = null!;
    private SpriteRenderer _sr = null!;
    private BgModel _bgModel = null!;
    private Camera? _camera;
    private float _alpha;
    private float _from, _to;
    private float _fadeTime, _fadeDuration;
    private bool _isDying;

    public BgModel Model => _bgModel;

    /// <summary>How far it has faded in, 0 (clear) to 1.</summary>
    public float Alpha => _alpha;

    public bool IsDying => _isDying;

    [Inject]
    private void Construct(Settings settings)
    {
        _settings = settings;
        _bgModel = settings.BgModel;
        _sr = GetComponent<SpriteRenderer>()!;
        _sr.Sprite = _bgModel.Sprite();
        var strips = new List<StripRenderer>();
        GameObject.GetComponentsInChildren(strips, includeInactive: true);
        foreach (var strip in strips) _layers.Add((strip, strip.Color));
        Fade(0f, 1f, settings.FadeInSpeed);
        Apply();
    }

    /// <summary>Fades out over the fade-out time, then leaves the world.</summary>
    public void Die()
    {
        if (_isDying) return;
        _isDying = true;
        Fade(_alpha, 0f, _settings.FadeOutSpeed);
    }

    /// <summary>Shows it again, fading in over <paramref name="fadeInSpeed"/> seconds from clear, or from where it is if it was still fading out.</summary>
    public void Show(float fadeInSpeed)
    {
        var from = GameObject.ActiveSelf ? _alpha : 0f;
        _isDying = false;
        GameObject.SetActive(true);
        Fade(from, 1f, fadeInSpeed);
        Apply();
    }

    protected override void Start()
    {
        _camera = GetComponentInParentCamera();
        if (!_isDying) Fade(0f, 1f, _settings.FadeInSpeed);
    }

    protected override void Update()
    {
        _fadeTime += World.Time.DeltaTime;
        _alpha = _fadeDuration > 0f ? MathHelper.Lerp(_from, _to, MathF.Min(_fadeTime / _fadeDuration, 1f)) : _to;
        if (_isDying && _fadeTime >= _fadeDuration) GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        Cover();
        Apply();
    }

    private void Fade(float from, float to, float duration)
    {
        _from = from;
        _to = to;
        _alpha = from;
        _fadeTime = 0f;
        _fadeDuration = duration;
    }

    /// <summary>Scales the picture to cover the camera's view.</summary>
    private void Cover()
    {
        if (_camera is not { IsDestroyed: false } camera || _sr.Sprite is not { } sprite) return;
        var view = camera.ViewSize;
        var size = sprite.Size;
        var cover = MathF.Max(view.X / size.X, view.Y / size.Y);
        Transform.LocalScale = new Vector3(cover, cover, 1f);
    }

    private void Apply()
    {
        var c = _bgModel.Color;
        _sr.Color = c with { A = (byte)(c.A * _alpha) };
        foreach (var (renderer, color) in _layers) renderer.Color = color with { A = (byte)(color.A * _alpha) };
    }

    private Camera? GetComponentInParentCamera() => Transform.Parent?.GameObject.GetComponentInParent<Camera>();

    public sealed class Settings
    {
        public required BgModel BgModel;

        /// <summary>Seconds of the fade in and of the fade out.</summary>
        public float FadeInSpeed = GameFrame.Config.Bg.FadeSpeed, FadeOutSpeed = GameFrame.Config.Bg.FadeSpeed;
    }

    /// <summary>Makes a sky from the scene's sky template.</summary>
    public sealed class Factory : Factory<Settings, BgView>
    {
        private readonly Template _bgView;

        public Factory(IInstantiator instantiator, Template bgView) : base(instantiator) => _bgView = bgView;

        public override BgView Create(Settings settings) => Instantiate(_bgView, null, settings);
    }
}
