namespace Ferryman.Engine.Rendering;

/// <summary>How the sprite masks that act on a renderer cut it.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not touch it.</summary>
    None,

    /// <summary>Drawn only where a mask is.</summary>
    VisibleInsideMask,

    /// <summary>Drawn only where no mask is.</summary>
    VisibleOutsideMask,
}
