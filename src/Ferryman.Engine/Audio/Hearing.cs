using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Audio;

/// <summary>
/// How positioned sounds are heard: from the listener's view, in full inside it, fading out to
/// nothing at <see cref="Range"/> half-views away, and panned by how far left or right they are.
/// Measured in half-views, so zooming the camera out brings more of the world into earshot.
/// </summary>
public sealed class Hearing
{
    private readonly RenderSystem _render;
    private float _range = 3f, _panStrength = 0.6f;

    internal Hearing(RenderSystem render) => _render = render;

    /// <summary>The camera sounds are heard through; null hears through the main camera. Without any camera nothing is positioned.</summary>
    public Camera? Listener { get; set; }

    /// <summary>How far sounds are panned at the edge of the view: 0 keeps everything centred, 1 is hard left and right.</summary>
    public float PanStrength
    {
        get => _panStrength;
        set => _panStrength = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "A pan strength is a number in 0..1.");
    }

    /// <summary>Half-views from the listener beyond which a sound is not heard; at least 1, since what is in view is always heard.</summary>
    public float Range
    {
        get => _range;
        set => _range = value >= 1f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Sounds in view are always heard: the range is at least 1.");
    }

    /// <summary>Gain and pan of a sound at <paramref name="position"/>.</summary>
    public (float Gain, float Pan) Hear(Vector3 position)
    {
        var camera = Listener is { IsDestroyed: false } listener ? listener : _render.MainCamera;
        if (camera is null) return (1f, 0f);
        var half = camera.ViewSize * 0.5f;
        var offset = new Vector2(position.X, position.Y) - camera.Transform.Position2;
        var u = offset.X / half.X;
        var v = offset.Y / half.Y;
        var pan = Math.Clamp(u, -1f, 1f) * _panStrength;
        var r = MathF.Sqrt(u * u + v * v);
        if (r <= 1f) return (1f, pan);
        if (r >= _range) return (0f, pan);
        return ((1f - (r - 1f) / (_range - 1f)) / r, pan);
    }
}
