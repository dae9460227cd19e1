using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Tweening;

/// <summary>A tween target with a few plain values and a journal of what was written.</summary>
internal sealed class Box
{
    public float Value;
    public Vector2 Point;
    public Color Color = Color.White;
    public int Writes;

    public float Tracked
    {
        get => Value;
        set { Value = value; Writes++; }
    }
}
