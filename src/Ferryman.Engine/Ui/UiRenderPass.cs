using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;

namespace Ferryman.Engine.Ui;

/// <summary>Draws the screen canvases over the world: canvases by sort order, each one's graphics in hierarchy order.</summary>
public sealed class UiRenderPass : IRenderPass
{
    private readonly UiSystem _ui;
    private readonly UiBatch _batch = new();
    private readonly FaultLog _faults = new();

    internal UiRenderPass(UiSystem ui) => _ui = ui;

    public int Order => 100;

    public void Draw(GraphicsContext graphics)
    {
        // What the frame's updates changed is laid out before it is drawn.
        _ui.ResolveLayout();
        var canvases = _ui.Canvases;
        if (canvases.Count == 0) return;
        _batch.Begin(graphics, _ui.World.ScreenSize.Y);
        try
        {
            for (var c = 0; c < canvases.Count; c++)
            {
                var canvas = canvases[c];
                _batch.Canvas = canvas;
                var list = canvas.Graphics;
                for (var i = 0; i < list.Count; i++)
                {
                    try { list[i].Draw(_batch); }
                    catch (Exception e) { _faults.Report(e, $"drawing {list[i]}"); }
                }
            }
        }
        finally
        {
            _batch.Canvas = null;
            _batch.End();
        }
    }
}
