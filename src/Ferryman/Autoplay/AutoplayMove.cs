using Microsoft.Xna.Framework;

namespace Ferryman.Autoplay;

/// <summary>One thing the bot does with the player's input: tap a point, or steer up or down (or not).</summary>
internal readonly record struct AutoplayMove(AutoplayMoveKind Kind, Point At = default, int Steer = 0)
{
    public static readonly AutoplayMove Wait = new(AutoplayMoveKind.Wait);
    public static AutoplayMove Tap(Point at) => new(AutoplayMoveKind.Tap, at);
    public static AutoplayMove SteerTo(int sign) => new(AutoplayMoveKind.Steer, Steer: sign);
}

internal enum AutoplayMoveKind { Wait, Tap, Steer }
