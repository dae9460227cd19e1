/*
 * Asks the global UI repository for FpsUi at initialization, but only in test mode.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Test;

/// <summary>Test-mode helpers of a scene: for now the frames-per-second readout.</summary>
public sealed class TestConstroller : IInitializable
{
    private readonly UiGlobalStaticRepository _ui;
    private readonly bool _testMode;

    /// <summary>
    /// Takes the flag from Config; the internal constructor lets code in this assembly choose it
    /// instead.
    /// </summary>
    public TestConstroller(UiGlobalStaticRepository ui) : this(ui, Config.TEST_MODE) { }

    internal TestConstroller(UiGlobalStaticRepository ui, bool testMode)
    {
        _ui = ui;
        _testMode = testMode;
    }

    public void Initialize()
    {
        if (_testMode) _ui.Get<FpsUi>();
    }
}
