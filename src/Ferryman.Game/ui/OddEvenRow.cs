using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>A table row whose background shows on every other row.</summary>
public sealed class OddEvenRow : Component
{
    private Image? _bgImg;

    public void Setup(Image bgImg) => _bgImg = bgImg;

    public void SetOdd(bool isOdd)
    {
        if (_bgImg != null) _bgImg.Enabled = !isOdd;
    }
}
