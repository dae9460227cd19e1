/*
 * Finds the sprite renderer for a transform on first use, caches it, applies edits and flips to
 * it, and passes each change on through an event.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Core;

/// <summary>An object drawn by one sprite: the renderer on the object, else the first below it.</summary>
public sealed class SpritableService : ISpritableService
{
    public event Action<bool>? OnSetFlipX;
    public event Action<bool>? OnSetFlipY;
    public event Action<SpriteRenderer, Action<SpriteRenderer>>? OnModifySprite;

    private readonly Transform _transform;
    private SpriteRenderer? _mainSr;

    public SpritableService(Transform transform) => _transform = transform;

    /// <summary>
    /// A destroyed renderer counts as missing and is searched for again; a search that finds
    /// nothing is repeated at the next read.
    /// </summary>
    public SpriteRenderer? MainSr => _mainSr is { IsDestroyed: false } ? _mainSr : _mainSr = _transform.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    public void ModifySprite(Action<SpriteRenderer> modify)
    {
        if (MainSr is not { } sr) return;
        modify(sr);
        OnModifySprite?.Invoke(sr, modify);
    }

    public void SetFlipX(bool flipX)
    {
        // Without a renderer the flip is not remembered, yet the event still fires; ModifySprite
        // stays silent then.
        if (MainSr is { } sr) sr.FlipX = flipX;
        OnSetFlipX?.Invoke(flipX);
    }

    public void SetFlipY(bool flipY)
    {
        if (MainSr is { } sr) sr.FlipY = flipY;
        OnSetFlipY?.Invoke(flipY);
    }

    public void ForceUpdate() => _mainSr = null;
}
