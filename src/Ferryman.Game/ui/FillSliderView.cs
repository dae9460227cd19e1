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

    public Slider Slider => _slider ??= GetComponent<Slider>()!;

    public void Setup(Slider? slider, Text? fillTxt, bool usePerc = true)
    {
        _slider = slider;
        _fillTxt = fillTxt;
        _usePerc = usePerc;
    }

    protected override void Awake() => Slider.ValueChanged += ShowValue;

    protected override void OnDestroy() => Slider.ValueChanged -= ShowValue;

    /// <summary>Glides to <paramref name="value"/> in one second.</summary>
    public void SetValue(float value)
    {
        _glide.Kill();
        _glide = Tweens.Of(World).To(Slider, static s => s.Value, static (s, v) => s.Value = v, value, 1f).SetLink(GameObject);
    }

    private void ShowValue(float value)
    {
        if (_fillTxt is null) return;
        _fillTxt.Content = _usePerc
            ? MathF.Round(value * 100, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%"
            : value.ToString(CultureInfo.InvariantCulture);
    }
}
