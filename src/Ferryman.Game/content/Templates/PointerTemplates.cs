/*
 * Builds a new repository on each call; the hand is registered twice, on canvas and off.
 */
using Ferryman.Game.Pointer;

namespace Ferryman.Game.Content;

/// <summary>The game's pointer templates.</summary>
public static class PointerTemplates
{
    public static PointerStaticRepository Repository() =>
        new([new ArrowPointerTemplate(), new HandPointerTemplate(onCanvas: false), new HandPointerTemplate(onCanvas: true)]);
}
