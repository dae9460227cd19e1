using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Core;

/// <summary>Flips, tints and changes an object's picture the same way whether it is one sprite or several.</summary>
public interface ISpritableService : IService
{
    event Action<bool>? OnSetFlipX;
    event Action<bool>? OnSetFlipY;

    /// <summary>A renderer was changed, with the change that was applied to it.</summary>
    event Action<SpriteRenderer, Action<SpriteRenderer>>? OnModifySprite;

    SpriteRenderer? MainSr { get; }

    void ModifySprite(Action<SpriteRenderer> modify);
    void SetFlipX(bool flipX);
    void SetFlipY(bool flipY);

    /// <summary>Looks the renderers up again, after the object's children changed.</summary>
    void ForceUpdate();
}
