using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Marks out, in the shape of its sprite (wherever the sprite's alpha is above the cutoff), where
/// the renderers that interact with masks show (<see cref="Renderer.MaskInteraction"/>). It is
/// never seen itself. A mask inside a sorting group acts on that group's renderers only; one
/// outside every group acts on all the renderers drawn with it: those of the world, or those of
/// the host it lies in (see <see cref="RenderSystem.AddHost"/>).
/// </summary>
public sealed class SpriteMask : Component
{
    private float _alphaCutoff = 0.2f;
    private RenderSystem? _system;

    public Sprite? Sprite { get; set; }

    /// <summary>Pixels of the sprite with more alpha than this (0 to 1) belong to the mask.</summary>
    public float AlphaCutoff
    {
        get => _alphaCutoff;
        set => _alphaCutoff = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draws the sprite into the batch begun for the stencil.</summary>
    internal void Draw(GraphicsContext graphics)
    {
        if (Sprite is { } sprite) SpriteRenderer.DrawSprite(graphics, sprite, Transform.LocalToWorld, Color.White, flipX: false, flipY: false);
    }

    protected internal override void OnEnable() => (_system = RenderSystem.Of(World)).AddMask(this);

    protected internal override void OnDisable() => _system?.RemoveMask(this);
}
