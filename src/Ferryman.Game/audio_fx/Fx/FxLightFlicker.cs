using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Tweening;

namespace Ferryman.Game.Fx;

/// <summary>
/// A light that wavers, like a flame, between half and all of its template's intensity: it glides
/// to a new level at random moments for as long as its effect lives.
/// </summary>
public sealed class FxLightFlicker : Component
{
    private static readonly FloatRange _freq = new(0.075f, 0.25f);
    private static readonly FloatRange _deviation = new(-0.5f, 0.5f);

    private readonly Light2D _light;
    private readonly Action _next;
    private GameRandom _random = null!;
    private float _maxIntensity;
    private Tween _tween;

    public FxLightFlicker(Light2D light)
    {
        _light = light;
        _next = Next;
    }

    private void Construct(GameRandom random) => _random = random;

    protected override void Awake() => _maxIntensity = _light.Intensity;

    protected override void OnEnable()
    {
        _light.Intensity = _maxIntensity;
        Next();
    }

    protected override void OnDisable() => _tween.Kill();

    private void Next()
    {
        var m = _maxIntensity;
        // Deviations above the maximum clip to it: the light rests at full half of the time.
        var target = MathF.Max(0f, MathF.Min(m, m + _deviation.Sample(_random) * m));
        _tween = _light.TweenIntensity(target, _freq.Sample(_random)).OnComplete(_next);
    }
}
