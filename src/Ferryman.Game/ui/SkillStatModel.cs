using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Ui;

/// <summary>The icon a skill item shows beside one kind of number.</summary>
public sealed record SkillStatModel(SkillStatType SkillStatType, Sprite Icon);
