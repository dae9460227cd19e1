using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.ActionCamera;

/// <summary>The scene's main camera as the game sees it: zoom, the view in the world, screen to world.</summary>
public interface ICameraModel : IModel
{
    event Action<float>? OnZoomChanged;

    Camera Camera { get; }
    float Zoom { get; }
    Vector3 RealPosition { get; }
    Vector3 WordlPosition { get; }

    /// <summary>Sets the zoom within the configured range; unless silent, tells the listeners.</summary>
    void SetZoom(float zoom, bool silent = false);

    Vector3 ScreenToWorldPoint(Vector3 screenPos);

    /// <summary>The part of the world in view now.</summary>
    WorldRect GetRect();

    bool IsInBound(Vector3 pos);
}
