namespace Ferryman.Game.Npc;

/// <summary>The pieces a zombie is assembled from, each with a picture and an animation of its own.</summary>
public enum ZombieBodyPart
{
    Undefined = 0,
    Head = 1,

    /// <summary>The trunk with the legs.</summary>
    Body = 2,

    /// <summary>The near arm, drawn in front of the body; it holds the weapon.</summary>
    LArm = 3,

    /// <summary>The far arm, drawn behind the body.</summary>
    RArm = 4,
}
