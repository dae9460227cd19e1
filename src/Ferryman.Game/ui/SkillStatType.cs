namespace Ferryman.Game.Ui;

/// <summary>The numbers a skill item shows of the level it offers.</summary>
public enum SkillStatType
{
    Undefined = 0,
    ManaCost = 10,
    Freq = 11,
    Damage = 12,
}
