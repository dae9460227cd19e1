using Ferryman.Game.Core;

namespace Ferryman.Game.Skill;

/// <summary>The hero's skills: attack skills below 99, stat skills from 100.</summary>
public enum SkillType
{
    Undefined = 0,
    FireBolt = 10,
    IceBolt = 11,
    LightningBolt = 12,
    Stone = 13,
    Vampirism = 14,
    ElectricShield = 20,
    FireShield = 21,
    FireBall = 31,
    Lightning = 32,
    Flamethrower = 40,
    InfernalRay = 41,
    FireSkull = 42,
    StormCloud = 43,
    WaterSpout = 44,
    IceShards = 45,
    ChainLightning = 46,
    FallingRocks = 47,
    LifeDrain = 50,
    Necromant = 51,
    /// <summary>Separates the attack skills from the stat skills; no skill.</summary>
    [NoTemplate]
    Separator99 = 99,
    MaxHp = 100,
    HpRegenerationSpeed = 101,
    Armor = 102,
    MaxMana = 103,
    ManaRegenerationSpeed = 104,
    SpellsCostReducer = 105,
    AdditionalProjectile = 150,
    XpIncomeIncrease = 151,
    SoulCollectionRadiusIncrease = 152,
    ShootFreqIncrease = 153,
}
