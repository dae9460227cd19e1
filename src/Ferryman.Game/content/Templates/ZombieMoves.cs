namespace Ferryman.Game.Content;

/// <summary>A zombie's drawings for each state of its animation.</summary>
public sealed record ZombieMoves(ZombieClip Idle, ZombieClip Move, ZombieClip Attack, ZombieClip Hit, ZombieClip Die);
