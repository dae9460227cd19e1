namespace Ferryman.Engine.Ui;

/// <summary>Where a canvas lives: over the screen in pixels, or in the world, seen through the main camera.</summary>
public enum RenderMode
{
    ScreenSpace,
    WorldSpace,
}
