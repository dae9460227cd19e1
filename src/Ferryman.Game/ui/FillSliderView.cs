using System.Globalization;
using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>A slider used as a gauge: it glides to new values and labels itself as a percentage or a plain number.</summary>
public sealed class FillSliderView : Component
{
    private Text? _fillTxt;
    private bool _usePerc = true;
    private Slider? _slider;
    private Tween _glide;

    /// <summary>The gauge's slider: the one given to <see cref="Setup"/>, else the one on this object, if any.</summary>
    public Slider? Slider => _slider;

    /// <param name="slider">The slider to follow; null keeps the one on this object.</param>
    public void Setup(Slider? slider, Text? fillTxt, bool usePerc = true)
    {
        _fillTxt = fillTxt;
        _usePerc = usePerc;
        Follow(slider ?? _slider);
    }

    // Setup may come before or after waking; waking only falls back to a slider on this object.
    protected override void Awake()
    {
        if (_slider is null) Follow(GetComponent<Slider>());
    }

    protected override void OnDestroy() => Follow(null);

    /// <summary>Glides to <paramref name="value"/> in one second.</summary>
    public void SetValue(float value)
    {
        if (_slider is null) return;
        _glide.Kill();
        _glide = Tweens.Of(World).To(_slider, static s => s.Value, static (s, v) => s.Value = v, value, 1f).SetLink(GameObject);
    }

    private void Follow(Slider? slider)
    {
        if (_slider is not null) _slider.ValueChanged -= ShowValue;
        _slider = slider;
        if (_slider is null) return;
        _slider.ValueChanged += ShowValue;
        ShowValue(_slider.Value);
    }

    private void ShowValue(float value)
    {
        if (_fillTxt is null) return;
        _fillTxt.Content = _usePerc
            ? MathF.Round(value * 100, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%"
            : value.ToString(CultureInfo.InvariantCulture);
    }
}
