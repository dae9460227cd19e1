namespace Ferryman.Engine.Rendering;

/// <summary>
/// One layer of the picture, drawn in ascending <see cref="Order"/>: the world's sprites first,
/// screen-space interface on top.
/// </summary>
public interface IRenderPass
{
    /// <summary>World sprites use 0, world-space canvases 50, screen canvases 100.</summary>
    int Order { get; }

    void Draw(GraphicsContext graphics);
}
