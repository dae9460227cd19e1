using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// One drawing of a zombie, shared by all its parts, in the pixels of its picture (origin at the
/// bottom left, the zombie looking left): where each hand is, how the weapon points, the stride,
/// how far the trunk leans forward and how the head hangs. Each part reads only what it shows, so
/// that drawings that differ elsewhere share its picture.
/// </summary>
public readonly record struct ZombiePose
{
    /// <summary>Where the near hand, the weapon's, reaches for.</summary>
    public Vector2 NearHand { get; init; }

    /// <summary>Degrees, counter-clockwise from +x: the way the weapon points from the near hand (a bow's or crossbow's aim).</summary>
    public float Weapon { get; init; }

    public Vector2 FarHand { get; init; }

    /// <summary>0 standing, 1 to 4 the steps of the shamble.</summary>
    public int Step { get; init; }

    /// <summary>Pixels the shoulders and head move forward.</summary>
    public float Lean { get; init; }

    /// <summary>Degrees the head tips back (negative: it droops forward).</summary>
    public float Tilt { get; init; }

    /// <summary>0 shut to 1 gaping.</summary>
    public float Jaw { get; init; }

    /// <summary>0 to 1: how far a bowstring is drawn, or a crossbow spanned.</summary>
    public float Draw { get; init; }

    /// <summary>An arrow or a bolt lies ready.</summary>
    public bool Nocked { get; init; }

    public ZombiePose ForBody() => new() { Step = Step, Lean = Lean };

    public ZombiePose ForHead() => new() { Lean = Lean, Tilt = Tilt, Jaw = Jaw };

    public ZombiePose ForNearArm() => new() { NearHand = NearHand, Weapon = Weapon, Lean = Lean, Draw = Draw, Nocked = Nocked };

    public ZombiePose ForFarArm() => new() { FarHand = FarHand, Lean = Lean };
}
