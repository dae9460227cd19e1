using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Draws the canvases of one render mode: world canvases after the world's sprites (through the
/// main camera), screen canvases over everything; canvases by sort order, each one's graphics in
/// hierarchy order, clipped by their masks.
/// </summary>
public sealed class UiRenderPass : IRenderPass
{
    private readonly UiSystem _ui;
    private readonly UiBatch _batch = new();
    private readonly FaultLog _faults = new();
    private readonly bool _worldSpace;

    internal UiRenderPass(UiSystem ui, bool worldSpace)
    {
        _ui = ui;
        _worldSpace = worldSpace;
    }

    public int Order => _worldSpace ? 50 : 100;

    /// <summary>Sprite batches the last draw took: one, plus one per change of clip.</summary>
    public int BatchesLastFrame { get; private set; }

    public void Draw(GraphicsContext graphics)
    {
        // What the frame's updates changed is laid out before it is drawn.
        _ui.ResolveLayoutForDrawing();
        var canvases = _ui.Canvases;
        var begun = false;
        try
        {
            for (var c = 0; c < canvases.Count; c++)
            {
                var canvas = canvases[c];
                if (canvas.IsWorldSpace != _worldSpace || canvas.Graphics.Count == 0 || !canvas.TryGetRootToScreen(out var rootToScreen)) continue;
                if (!begun)
                {
                    _batch.Begin(graphics, _ui.World.ScreenSize);
                    begun = true;
                }
                _batch.SetCanvas(canvas, rootToScreen);
                var list = canvas.Graphics;
                for (var i = 0; i < list.Count; i++)
                {
                    var graphic = list[i];
                    try
                    {
                        _batch.SetClip(graphic.IsClipped, graphic.ClipRect);
                        graphic.Draw(_batch);
                    }
                    catch (Exception e) { _faults.Report(e, $"drawing {graphic}"); }
                }
            }
        }
        finally
        {
            BatchesLastFrame = begun ? _batch.Batches : 0;
            if (begun) _batch.End();
        }
    }
}
