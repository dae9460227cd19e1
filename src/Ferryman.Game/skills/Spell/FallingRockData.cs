using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>One look of a falling rock: its picture and the box that is its body.</summary>
public sealed record FallingRockData(Sprite Sprite, Vector2 Offset, Vector2 Size);
