namespace Ferryman.Game.Npc;

/// <summary>A kind that may be placed on the banks, and how likely it is to be among the candidates of one placement (0 to 1).</summary>
public readonly record struct NpcMap(NpcType NpcType, float Probability);
