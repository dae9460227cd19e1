using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Bg;

/// <summary>One sky: its picture, the colour it is shown in, and whether the random switch may pick it.</summary>
public sealed class BgModel
{
    public required BgType BgType;
    /// <summary>The picture, made on first use.</summary>
    public required Func<Sprite> Sprite;
    public Color Color = Color.White;

    /// <summary>Never chosen at random; shown only where a scene starts with it.</summary>
    public bool ExcludeFromGame;
}
