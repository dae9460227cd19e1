/*
 * Fits the sprite to the camera's view anew in each LateUpdate, so Setup must have supplied the
 * camera before the first one runs.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Scenes;

/// <summary>Keeps a backdrop sprite centred on the camera and covering its whole view, whatever the window's shape.</summary>
public sealed class BackdropView : Component
{
    private Camera _camera = null!;
    private SpriteRenderer _renderer = null!;

    public void Setup(Camera camera) => _camera = camera;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>()!;

    protected override void LateUpdate()
    {
        if (_renderer.Sprite is not { } sprite || _camera.IsDestroyed) return;
        var view = _camera.ViewSize;
        var size = sprite.Size;
        // The larger ratio covers both axes: a 16 by 9 view over an 8 by 6 sprite gives max(2,
        // 1.5) = 2, so 16 by 12.
        var cover = MathF.Max(view.X / size.X, view.Y / size.Y);
        Transform.LocalScale = new Vector3(cover, cover, 1);
        var c = _camera.Transform.Position;
        Transform.Position = new Vector3(c.X, c.Y, 0);
    }
}
