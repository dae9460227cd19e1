using Ferryman.Engine.Rendering;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Shows world renderers inside a canvas: the sprites, particles and trails below its object are
/// drawn as part of the canvas, at this graphic's place among the others and clipped by the
/// masks above it, instead of in the world's pass. Below it they sort as they would in the
/// world (sorting groups, layers and orders) and the sprite masks below it cut them; their
/// transforms are in the canvas's units, so scale the object that holds them. Its own colour is
/// not used, and it lets the pointer through.
/// </summary>
public sealed class RendererGraphic : Graphic
{
    private RenderSystem? _system;

    public RendererGraphic() => RaycastTarget = false;

    protected internal override void OnEnable() => (_system = RenderSystem.Of(World)).AddHost(Transform);

    protected internal override void OnDisable() => _system?.RemoveHost(Transform);

    protected internal override void Draw(UiBatch batch) => batch.DrawHosted(Transform);
}
