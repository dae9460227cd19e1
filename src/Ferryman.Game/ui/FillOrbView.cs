using System.Globalization;
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>A round gauge filled from the bottom (or the left), with an optional value label and top-line marker.</summary>
public sealed class FillOrbView : Component
{
    // The texts of the whole numbers a gauge shows most, made once: regeneration changes them every second or so.
    private static readonly string?[] s_numbers = new string?[10000];

    private Image[] _fillImgs = Array.Empty<Image>();
    private float _value;
    private Text? _txtValue;
    private bool _showTxtValue;
    private Transform? _orbTopLineTr;
    private float _maxTopLineY;
    private float _minTopLineY;
    private bool _isHorizontal;

    // What the text shows now: a value that changes every frame (regeneration) rewrites it only when the rounded number does.
    private float _shownAmount = float.NaN;
    private string? _shownLabel;

    public float Value => _value;

    /// <summary>The number (and label) the orb shows, or null when it shows none.</summary>
    public string? TxtValue => _txtValue is { GameObject.ActiveSelf: true } txt ? txt.Content : null;

    /// <summary>Set by the template that builds the orb.</summary>
    public void Setup(Image[] fillImgs, Text? txtValue, bool showTxtValue, Transform? orbTopLineTr = null,
        float minTopLineY = 0, float maxTopLineY = 0, bool isHorizontal = false)
    {
        _fillImgs = fillImgs;
        _txtValue = txtValue;
        _showTxtValue = showTxtValue;
        _orbTopLineTr = orbTopLineTr;
        _minTopLineY = minTopLineY;
        _maxTopLineY = maxTopLineY;
        _isHorizontal = isHorizontal;
    }

    public void ShowTxtValue(bool show)
    {
        _showTxtValue = show;
        _shownAmount = float.NaN;
    }

    public void SetValue(float value, float fullValue, string label)
    {
        foreach (var image in _fillImgs) image.FillAmount = value;
        _value = value;

        if (_txtValue != null)
        {
            _txtValue.GameObject.SetActive(_showTxtValue);
            var rounded = MathF.Round(fullValue, MidpointRounding.ToEven);
            if (_showTxtValue && (rounded != _shownAmount || label != _shownLabel))
            {
                _shownAmount = rounded;
                _shownLabel = label;
                var amount = Number(rounded);
                _txtValue.Content = string.IsNullOrEmpty(label) ? amount : $"{label} {amount}";
            }
        }

        if (_orbTopLineTr is null) return;
        var along = _minTopLineY + (_maxTopLineY - _minTopLineY) * Math.Clamp(value, 0f, 1f);
        var p = _orbTopLineTr.LocalPosition;
        _orbTopLineTr.LocalPosition = _isHorizontal ? new Vector3(along, p.Y, p.Z) : new Vector3(p.X, along, p.Z);
    }

    private static string Number(float rounded)
    {
        if (!(rounded >= 0 && rounded < s_numbers.Length)) return rounded.ToString("0", CultureInfo.InvariantCulture);
        var i = (int)rounded;
        return s_numbers[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }
}
