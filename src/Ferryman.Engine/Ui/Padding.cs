namespace Ferryman.Engine.Ui;

/// <summary>Space kept free inside a layout group's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    /// <summary>The sum on an axis: 0 horizontal, 1 vertical.</summary>
    public float Along(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>The leading edge on an axis: left, or top (layouts run top-down).</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;
}
