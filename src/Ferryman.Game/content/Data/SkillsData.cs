using Ferryman.Game.Helthable;
using Ferryman.Game.Skill;

namespace Ferryman.Game.Content;

/// <summary>
/// The skills' records, in the order the level-up offer walks them. The hero has 100 mana
/// and regains 2 a second: one basic skill at level 1 pays for itself, a few strong ones drain him
/// within half a minute. The basic skills open the voyage; the strong ones come from levels 3 to 8.
/// Periods are seconds, speeds and lengths world units; the weakest monsters have 20 health.
/// <code>
/// skill            element  from  mana/L  period  damage/L         other
/// FireBolt         Fire        1     3     1.5    25 fire          one bolt fells a bat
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
/// The stat skills cost nothing and come after them. Their level curves bend at fixed levels that
/// are set for the factor 1, so those factors stay 1 (a larger one would make a level give less
/// than the one before); the hero's 100 health regenerates 5 points per 30 s and his mana 2 a second.
/// <code>
/// skill                          from  per level
/// MaxHp                             1  health +10 %, 5 % more a level
/// HpRegenerationSpeed               1  regeneration +1, +0.5 a level, +0.25 from level 7
/// MaxMana                           1  mana +10 %, 5 % more a level
/// SoulCollectionRadiusIncrease      1  collector radius +0.5 a level, +0.25 from level 7
/// Armor                             2  every hit 1 lower a level, 0.5 from level 7; at least a tenth of it stays
/// ManaRegenerationSpeed             2  mana regeneration +1 a second, +0.5 a level, +0.25 from level 7
/// XpIncomeIncrease                  2  experience +10 % a level
/// SpellsCostReducer                 3  costs 5 % lower a level, never under a twentieth
/// ShootFreqIncrease                 3  shooting periods 10 % shorter a level, 5 % from level 4, never under a tenth
/// AdditionalProjectile              4  one more projectile a level, paid for each
/// </code>
/// </summary>
public static class SkillsData
{
    public static readonly ShootProjectileSkillData FireBolt = new()
    {
        SkillType = SkillType.FireBolt, SkillElement = SkillElement.Fire, MinElementLevel = 1, Icon = "fire", ManaConst = 3f,
        BaseFreq = 1.5f, BaseDamage = 25f, DamageType = DamageType.Fire, Speed = 9f,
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

    public static readonly MaxHpSkillData MaxHp = new()
    {
        SkillType = SkillType.MaxHp, SkillElement = SkillElement.Stats, MinElementLevel = 1, Icon = "red-heart", StartFrom = 0.1f, MaxHpIncrease = 0.05f,
    };

    public static readonly HpRegenerationSpeedSkillData HpRegenerationSpeed = new()
    {
        SkillType = SkillType.HpRegenerationSpeed, SkillElement = SkillElement.Stats, MinElementLevel = 1, Icon = "test-tube", RegenerationIncrease = 1f,
    };

    public static readonly MaxManaSkillData MaxMana = new()
    {
        SkillType = SkillType.MaxMana, SkillElement = SkillElement.Stats, MinElementLevel = 1, Icon = "crystal-ball", StartFrom = 0.1f, MaxManaIncrease = 0.05f,
    };

    public static readonly SoulCollectionRadiusIncreaseSkillData SoulCollectionRadiusIncrease = new()
    {
        SkillType = SkillType.SoulCollectionRadiusIncrease, SkillElement = SkillElement.Stats, MinElementLevel = 1, Icon = "funeral-urn", Increase = 1f,
    };

    public static readonly ArmorSkillData Armor = new()
    {
        SkillType = SkillType.Armor, SkillElement = SkillElement.Stats, MinElementLevel = 2, Icon = "shield", Armor = 1f,
    };

    public static readonly ManaRegenerationSpeedSkillData ManaRegenerationSpeed = new()
    {
        SkillType = SkillType.ManaRegenerationSpeed, SkillElement = SkillElement.Stats, MinElementLevel = 2, Icon = "alembic", ManaRegenerationIncrease = 1f,
    };

    public static readonly XpIncomeIncreaseSkillData XpIncomeIncrease = new()
    {
        SkillType = SkillType.XpIncomeIncrease, SkillElement = SkillElement.Stats, MinElementLevel = 2, Icon = "scroll", Increase = 1f,
    };

    public static readonly SpellsCostReducerSkillData SpellsCostReducer = new()
    {
        SkillType = SkillType.SpellsCostReducer, SkillElement = SkillElement.Stats, MinElementLevel = 3, Icon = "gem-stone", CostReduce = 0.5f,
    };

    public static readonly ShootFreqIncreaseSkillData ShootFreqIncrease = new()
    {
        SkillType = SkillType.ShootFreqIncrease, SkillElement = SkillElement.Stats, MinElementLevel = 3, Icon = "hourglass-done", Increase = 1f,
    };

    public static readonly AdditionalProjectileSkillData AdditionalProjectile = new()
    {
        SkillType = SkillType.AdditionalProjectile, SkillElement = SkillElement.Stats, MinElementLevel = 4, Icon = "bow-and-arrow", ProjectilePerLevel = 1,
    };

    public static SkillDataStaticRepository Repository() => new(
    [
        FireBolt, IceBolt, LightningBolt, Stone, Vampirism, FireBall, Lightning, ElectricShield, FireSkull, IceShards,
        FireShield, Flamethrower, StormCloud, ChainLightning, WaterSpout, FallingRocks, LifeDrain, InfernalRay, Necromant,
        MaxHp, HpRegenerationSpeed, MaxMana, SoulCollectionRadiusIncrease, Armor, ManaRegenerationSpeed, XpIncomeIncrease,
        SpellsCostReducer, ShootFreqIncrease, AdditionalProjectile,
    ]);
}
