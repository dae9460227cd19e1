using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Paralax;

/// <summary>
/// A repeating texture over its object's square (one unit each way, scaled by the object and its
/// parents) that scrolls with the world: its offset follows the object's world position divided by
/// <see cref="Paralax"/>, so on a layer that moves with the camera the picture drifts at a fraction
/// of the world's speed and seems far away; <see cref="ConstSpeed"/> adds a drift of its own.
/// </summary>
public sealed class ParalaxView : Component
{
    private StripRenderer _mainMat = null!;
    private Vector2 _constOffset;
    private Vector2 _offset;
    private Vector2 _builtFor = new(-1f);

    /// <summary>The divisor of the world's motion; 1 moves with the world, larger seems further away.</summary>
    public float Paralax { get; set; } = 2f;

    /// <summary>World units per second the picture drifts on its own.</summary>
    public Vector2 ConstSpeed { get; set; }

    /// <summary>World units one repeat of the texture covers.</summary>
    public float Tile { get; set; } = 8f;

    public bool InverseY { get; set; }
    public bool FreezeX { get; set; }
    public bool FreezeY { get; set; }

    public Vector2 ConstOffset => _constOffset;

    /// <summary>The texture offset last written, in repeats.</summary>
    public Vector2 Offset => _offset;

    protected override void Awake() => _mainMat = GetComponent<StripRenderer>()!;

    protected override void LateUpdate()
    {
        if (ConstSpeed != Vector2.Zero) _constOffset += ConstSpeed * World.Time.DeltaTime;
        var p = Transform.Position;
        if (!FreezeX) _offset.X = Wrap((p.X + _constOffset.X) / Tile / Paralax);
        if (!FreezeY) _offset.Y = Wrap((InverseY ? 1f : -1f) * (p.Y + _constOffset.Y) / Tile / Paralax);
        _mainMat.TextureOffset = _offset;
        var size = Transform.LossyScale;
        var span = new Vector2(size.X, size.Y);
        if (span != _builtFor) Build(span);
    }

    /// <summary>The square's corners, with as many repeats across as its size holds.</summary>
    private void Build(Vector2 size)
    {
        _builtFor = size;
        var repeats = size / Tile;
        _mainMat.Clear();
        _mainMat.AddPair(new Vector2(-0.5f, 0.5f), Vector2.Zero, new Vector2(-0.5f, -0.5f), new Vector2(0f, repeats.Y));
        _mainMat.AddPair(new Vector2(0.5f, 0.5f), new Vector2(repeats.X, 0f), new Vector2(0.5f, -0.5f), repeats);
    }

    // Whole repeats change nothing; keeping the offset small keeps the sampling precise far down the river.
    private static float Wrap(float value) => value - MathF.Floor(value);
}
