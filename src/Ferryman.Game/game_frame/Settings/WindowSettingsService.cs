using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Hosting;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Settings;

/// <summary>
/// Remembers the window: every change to it, by the settings, F11 or resizing, is saved, so that the
/// next run opens it the same way (the executable reads the saved mode before it makes the window).
/// </summary>
public sealed class WindowSettingsService : IInitializable, IDisposable
{
    private readonly SettingsModel _settingsModel;
    private readonly WindowMode _mode;

    public WindowSettingsService(SettingsModel settingsModel, World world)
    {
        _settingsModel = settingsModel;
        _mode = WindowMode.Of(world);
    }

    public WindowMode Mode => _mode;

    public void Initialize() => _mode.Changed += Remember;

    public void Dispose() => _mode.Changed -= Remember;

    /// <summary>Asks the window for the mode; it is remembered once the window has it.</summary>
    public void SetFullScreen(bool fullScreen) => _mode.Request(fullScreen, _mode.WindowedSize);

    public void SetWindowSize(Point size) => _mode.Request(_mode.IsFullScreen, size);

    private void Remember() => _settingsModel.SetWindow(_mode.IsFullScreen, _mode.WindowedSize);
}
