using Ferryman.Engine.Rendering;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.ActionCamera;

/// <summary>
/// The main orthographic camera. Its view rectangle is worked out from the current zoom and window
/// shape at every call, so a resized window or a new zoom is seen at once.
/// </summary>
public class CameraOrthoModel : ICameraModel
{
    public event Action<float>? OnZoomChanged;

    public CameraOrthoModel(Camera camera) => Camera = camera;

    public Camera Camera { get; }

    public virtual float Zoom => Camera.OrthographicSize;

    public Vector3 RealPosition => Camera.Transform.Position;

    public Vector3 WordlPosition => RealPosition with { Z = 0f };

    public virtual void SetZoom(float zoom, bool silent = false)
    {
        var clamped = Math.Clamp(zoom, Config.Camera.MinZoom, Config.Camera.MaxZoom);
        Camera.OrthographicSize = clamped;
        if (!silent) OnZoomChanged?.Invoke(clamped);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPos) => new(Camera.ScreenToWorld(new Vector2(screenPos.X, screenPos.Y)), 0f);

    public WorldRect GetRect() => Camera.ViewRect;

    public bool IsInBound(Vector3 pos) => GetRect().Contains(new Vector2(pos.X, pos.Y));
}
