using Ferryman.Game.Helthable;
using Ferryman.Game.Skill;

namespace Ferryman.Game.Content;

/// <summary>
/// The attack skills' records, in the order the level-up offer walks them. The hero has 100 mana
/// and regains 2 a second: one basic skill at level 1 pays for itself, a few strong ones drain him
/// within half a minute. The basic skills open the voyage; the strong ones come from levels 3 to 8.
/// Periods are seconds, speeds and lengths world units; the weakest monsters have 20 health.
/// <code>
/// skill            element  from  mana/L  period  damage/L         other
/// FireBolt         Fire        1     3     1.2    15 fire
/// IceBolt          Water       1     3     1.5    10 ice           freeze 1.5 s × L to 0.4
/// LightningBolt    Air         1     4     1.6    10 electric      passes 2 enemies
/// Stone            Earth       1     4     2      18 earth         2L + 1 fragments
/// Vampirism        Astral      1     4     2       8 astral        heals half the damage
/// FireBall         Fire        3     6     2.2    30 fire
/// Lightning        Air         3     5     2.5    25 electric
/// ElectricShield   Air         4     -     -      5 × L on touch   5 % less damage per level
/// FireSkull        Fire        4     6     3      30 fire
/// IceShards        Water       4     6     3       8 ice           5 shards, 10 more a level
/// FireShield       Fire        5     -     -      10 × L on touch  5 % less damage per level
/// Flamethrower     Fire        5     2     0.5     6 fire          flame 4, longer by 0.5 a level
/// StormCloud       Air         5     8     6       8 electric      wanders 8 s
/// ChainLightning   Air         5     7     2.5    15 electric      3 enemies, one more a level
/// WaterSpout       Water       6     8     6       6 water         wanders 8 s
/// FallingRocks     Earth       6     8     4      25 earth         2 rocks, one more a level
/// LifeDrain        Astral      6     -     -      -                heals 5 % × L of every hit on an enemy
/// InfernalRay      Fire        7    10     4      30 fire          0.3 wide a level
/// Necromant        Astral      8     2     -      -                raises kills of level ≤ L for 2 × their level
/// </code>
/// The stat skills get their records with their services.
/// </summary>
public static class SkillsData
{
    public static readonly ShootProjectileSkillData FireBolt = new()
    {
        SkillType = SkillType.FireBolt, SkillElement = SkillElement.Fire, MinElementLevel = 1, Icon = "fire", ManaConst = 3f,
        BaseFreq = 1.2f, BaseDamage = 15f, DamageType = DamageType.Fire, Speed = 9f,
    };

    public static readonly IceBoltSkillData IceBolt = new()
    {
        SkillType = SkillType.IceBolt, SkillElement = SkillElement.Water, MinElementLevel = 1, Icon = "snowflake", ManaConst = 3f,
        BaseFreq = 1.5f, BaseDamage = 10f, DamageType = DamageType.Ice, Speed = 8f, FreezeMultiplier = 0.4f, FreezeTime = 1.5f,
    };

    public static readonly LightningBoltSkillData LightningBolt = new()
    {
        SkillType = SkillType.LightningBolt, SkillElement = SkillElement.Air, MinElementLevel = 1, Icon = "high-voltage", ManaConst = 4f,
        BaseFreq = 1.6f, BaseDamage = 10f, DamageType = DamageType.Electric, Speed = 12f, HitCnt = 2,
    };

    public static readonly StoneSkillData Stone = new()
    {
        SkillType = SkillType.Stone, SkillElement = SkillElement.Earth, MinElementLevel = 1, Icon = "rock", ManaConst = 4f,
        BaseFreq = 2f, BaseDamage = 18f, DamageType = DamageType.Earth, Speed = 7f,
    };

    public static readonly VampirismSkillData Vampirism = new()
    {
        SkillType = SkillType.Vampirism, SkillElement = SkillElement.Astral, MinElementLevel = 1, Icon = "red-heart", ManaConst = 4f,
        BaseFreq = 2f, BaseDamage = 8f, DamageType = DamageType.Astral, Vampirism = 0.5f,
    };

    public static readonly ShootProjectileSkillData FireBall = new()
    {
        SkillType = SkillType.FireBall, SkillElement = SkillElement.Fire, MinElementLevel = 3, Icon = "red-paper-lantern", ManaConst = 6f,
        BaseFreq = 2.2f, BaseDamage = 30f, DamageType = DamageType.Fire, Speed = 7f,
    };

    public static readonly LightningSkillData Lightning = new()
    {
        SkillType = SkillType.Lightning, SkillElement = SkillElement.Air, MinElementLevel = 3, Icon = "cloud-with-rain", ManaConst = 5f,
        BaseFreq = 2.5f, BaseDamage = 25f, DamageType = DamageType.Electric,
    };

    public static readonly AttackShieldSkillData ElectricShield = new()
    {
        SkillType = SkillType.ElectricShield, SkillElement = SkillElement.Air, MinElementLevel = 4, Icon = "shield", DamageAbsorbtion = 0.05f, Damage = 5f,
    };

    public static readonly FireSkullSkillData FireSkull = new()
    {
        SkillType = SkillType.FireSkull, SkillElement = SkillElement.Fire, MinElementLevel = 4, Icon = "skull", ManaConst = 6f,
        BaseFreq = 3f, BaseDamage = 30f, DamageType = DamageType.Fire, Speed = 5f,
    };

    public static readonly IceShardsSkillData IceShards = new()
    {
        SkillType = SkillType.IceShards, SkillElement = SkillElement.Water, MinElementLevel = 4, Icon = "gem-stone", ManaConst = 6f,
        BaseFreq = 3f, BaseDamage = 8f, DamageType = DamageType.Ice, ShardsCnt = 5,
    };

    public static readonly AttackShieldSkillData FireShield = new()
    {
        SkillType = SkillType.FireShield, SkillElement = SkillElement.Fire, MinElementLevel = 5, Icon = "candle", DamageAbsorbtion = 0.05f, Damage = 10f,
    };

    public static readonly FlamethrowerSkillData Flamethrower = new()
    {
        SkillType = SkillType.Flamethrower, SkillElement = SkillElement.Fire, MinElementLevel = 5, Icon = "dragon", ManaConst = 2f,
        BaseFreq = 0.5f, BaseDamage = 6f, DamageType = DamageType.Fire, FlameLength = 4f,
    };

    public static readonly StormCloudSkillData StormCloud = new()
    {
        SkillType = SkillType.StormCloud, SkillElement = SkillElement.Air, MinElementLevel = 5, Icon = "cloud", ManaConst = 8f,
        BaseFreq = 6f, BaseDamage = 8f, DamageType = DamageType.Electric, Speed = 2f, LifeTime = 8f,
    };

    public static readonly ChainLightningSkillData ChainLightning = new()
    {
        SkillType = SkillType.ChainLightning, SkillElement = SkillElement.Air, MinElementLevel = 5, Icon = "sparkles", ManaConst = 7f,
        BaseFreq = 2.5f, BaseDamage = 15f, DamageType = DamageType.Electric, Speed = 15f, BaseTargetsCnt = 3,
    };

    public static readonly WaterSpoutSkillData WaterSpout = new()
    {
        SkillType = SkillType.WaterSpout, SkillElement = SkillElement.Water, MinElementLevel = 6, Icon = "tornado", ManaConst = 8f,
        BaseFreq = 6f, BaseDamage = 6f, DamageType = DamageType.Water, Speed = 2.5f, LifeTime = 8f,
    };

    public static readonly FallingRocksSkillData FallingRocks = new()
    {
        SkillType = SkillType.FallingRocks, SkillElement = SkillElement.Earth, MinElementLevel = 6, Icon = "mountain", ManaConst = 8f,
        BaseFreq = 4f, BaseDamage = 25f, DamageType = DamageType.Earth, Speed = 8f, BaseRocksCnt = 2,
    };

    public static readonly LifeDrainSkillData LifeDrain = new()
    {
        SkillType = SkillType.LifeDrain, SkillElement = SkillElement.Astral, MinElementLevel = 6, Icon = "droplet", LifeDrainMultiplier = 0.05f,
    };

    public static readonly InfernalRaySkillData InfernalRay = new()
    {
        SkillType = SkillType.InfernalRay, SkillElement = SkillElement.Fire, MinElementLevel = 7, Icon = "volcano", ManaConst = 10f,
        BaseFreq = 4f, BaseDamage = 30f, DamageType = DamageType.Fire, BaseRayWidth = 0.3f,
    };

    public static readonly NecromantSkillData Necromant = new()
    {
        SkillType = SkillType.Necromant, SkillElement = SkillElement.Astral, MinElementLevel = 8, Icon = "skull-and-crossbones", ManaConst = 2f,
    };

    public static SkillDataStaticRepository Repository() => new(
    [
        FireBolt, IceBolt, LightningBolt, Stone, Vampirism, FireBall, Lightning, ElectricShield, FireSkull, IceShards,
        FireShield, Flamethrower, StormCloud, ChainLightning, WaterSpout, FallingRocks, LifeDrain, InfernalRay, Necromant,
    ]);
}
