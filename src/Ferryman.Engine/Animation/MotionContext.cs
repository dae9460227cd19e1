namespace Ferryman.Engine.Animation;

/// <summary>What a motion may know about the animator it runs in.</summary>
/// <param name="Seed">Differs between animators, so that random motions of two creatures do not match.</param>
/// <param name="Bottom">
/// How far the bottom edge of the sprite lies below the target's origin, in the target's parent
/// space; zero when the sprite is not drawn by the target itself.
/// </param>
public readonly record struct MotionContext(int Seed, float Bottom);
