using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Tweening;

namespace Ferryman.Game.Fx;

/// <summary>
/// A light that flares up to its template's intensity and dies away once in every life of its
/// effect, then puts its object out; the effect lasts until it has. Its object is lit again before
/// the effect's pool hands the effect out anew, where a destroyed one could not come back.
/// </summary>
public sealed class FxLightBlink : Component
{
    private static readonly float _lightBangTime = 0.25f;
    private static readonly float _lightDecayTime = 0.75f;

    private readonly Light2D _light;
    private readonly Action _putOut;
    private float _intensity;
    private Tween _lightTweener;

    public FxLightBlink(Light2D light)
    {
        _light = light;
        _putOut = PutOut;
    }

    /// <summary>Whether the light still shines in this life of its effect.</summary>
    public bool IsShining => GameObject.ActiveSelf;

    /// <summary>Lights the object again for the effect's next life.</summary>
    public void Rekindle() => GameObject.SetActive(true);

    protected override void Awake() => _intensity = _light.Intensity;

    protected override void OnEnable()
    {
        _light.Intensity = 0f;
        _lightTweener = Tweens.Of(World).Sequence()
            .Append(_light.TweenIntensity(_intensity, _lightBangTime))
            .Append(_light.TweenIntensity(0f, _lightDecayTime))
            .AppendCallback(_putOut)
            .SetLink(GameObject);
    }

    protected override void OnDisable() => _lightTweener.Kill();

    private void PutOut()
    {
        _lightTweener = default;
        GameObject.SetActive(false);
    }
}
