/*
 * Identifies sounds by number, grouped in tens or hundreds with gaps between: spells from 10,
 * impacts from 20, deaths from 40, explosions from 71, trade and item use from 201, music from
 * 301.
 */
namespace Ferryman.Game.Sfx;

/// <summary>Sound effects and music tracks.</summary>
public enum SfxType
{
    Undefined = 0,
    FireSpell = 10,
    IceSpell = 11,
    RockSpell = 12,
    AstralSpell = 13,
    LightningSpell = 14,
    ThunderSpell = 15,
    ThunderBigSpell = 16,
    BowSpell = 17,
    SpellImpact = 20,
    PhysicalImpact = 21,
    BowImpact = 22,
    BeastDie = 40,
    CharonDie = 41,
    RavenDie = 42,
    NpcInteraction = 50,
    BeastRoar = 51,
    DemonCall = 52,
    ExplosionMin = 71,
    Explosion = 72,
    ExplosionBig = 73,
    LevelUp = 90,
    BtnTap = 101,
    SellBuy = 201,
    Equip = 202,
    UsePotion = 203,
    HarborMusic = 301,
    InDungeonMusic = 302,
}
