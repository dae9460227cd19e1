using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// One textured rectangle of a graphic: where it goes in the element's own units (y up) and which
/// texture pixels fill it (origin at the texture's top left, so <see cref="SourceMin"/> is the
/// pixel corner that lands on the rectangle's upper-left corner).
/// </summary>
public readonly record struct UiQuad(UiRect Local, Vector2 SourceMin, Vector2 SourceMax)
{
    public Vector2 SourceSize => SourceMax - SourceMin;
}
