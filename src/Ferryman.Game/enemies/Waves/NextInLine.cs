using Ferryman.Game.UnderwaterObject;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>One object of a generated wave waiting in the queue to be made: a monster or an underwater object.</summary>
public readonly record struct NextInLine(NpcType NpcType, Vector3 Position, UnderwaterObjectType UnderwaterObjectType);
