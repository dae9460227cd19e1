using Ferryman.Game.Core;

namespace Ferryman.Game.Spell;

/// <summary>Template key of every spell object. FireBall and Lightning differ in number from their skills.</summary>
public enum SpellType
{
    Undefined = 0,
    FireBolt = 10,
    IceBolt = 11,
    LightningBolt = 12,
    Stone = 13,
    Vampirism = 14,
    ElectrictShield = 20,
    FireShield = 21,
    FireBall = 30,
    Lightning = 31,
    Flamethrower = 40,
    InfernalRay = 41,
    FireSkull = 42,
    StormCloud = 43,
    WaterSpout = 44,
    IceShards = 45,
    ChainLightning = 46,
    FallingRocks = 47,
    WindBlow = 48,
    /// <summary>Separates the skills' spells from their fragments and effects; no spell.</summary>
    [NoTemplate]
    Separator99 = 99,
    StoneFragment = 110,
    FreezeSpell = 111,
    FireWaveExplosionSpell = 112,
    /// <summary>Separates the enemies' arrows; no spell.</summary>
    [NoTemplate]
    Separator499 = 499,
    BowArrow = 500,
    BoltArrow = 501,
    /// <summary>Separates the enemies' small projectiles; no spell.</summary>
    [NoTemplate]
    Separator599 = 599,
    SmallFireBall = 600,
    IceStarRotated = 601,
    IceRay = 602,
    SmallAcidBall = 603,
}
