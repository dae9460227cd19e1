namespace Ferryman.Game.Content;

/// <summary>The drawings of one state of a zombie's animation, shown at <paramref name="FrameRate"/> a second.</summary>
public sealed record ZombieClip(float FrameRate, ZombiePose[] Poses);
