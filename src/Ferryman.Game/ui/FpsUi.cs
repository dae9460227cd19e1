/*
 * Counts frames and unscaled time in Update and, once RefreshTime is reached, writes their average
 * rate and starts both counts again.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>The frames-per-second readout of test mode, refreshed twice a second.</summary>
public sealed class FpsUi : Component
{
    private const float RefreshTime = 0.5f;

    private Text _text = null!;
    private int _frames;
    private float _elapsed;

    public void Setup(Text text) => _text = text;

    protected override void Update()
    {
        _frames++;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed < RefreshTime) return;
        // Divides by the time really gathered, which can overshoot RefreshTime: 31 frames in 0.52
        // s show 60.
        _text.Content = "FPS: " + MathF.Round(_frames / _elapsed, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _frames = 0;
        _elapsed = 0;
    }
}
