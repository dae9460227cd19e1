/*
 * Keys visual effects by element and size: explosions fill 10 to 24 in runs of three, small to
 * big, and attack flashes fill 50 to 56.
 */
using Ferryman.Game.Core;

namespace Ferryman.Game.Fx;

/// <summary>Visual effects; the members marked without a template are kinds the game has no effect for.</summary>
public enum FxType
{
    Undefined = 0,
    SmallFireExplosion = 10,
    [NoTemplate]
    MidFireExplosion = 11,
    [NoTemplate]
    BigFireExplosion = 12,
    SmallIceExplosion = 13,
    [NoTemplate]
    MidIceExplosion = 14,
    [NoTemplate]
    BigIceExplosion = 15,
    /// <summary>
    /// Electric and dust explosions have a template for the middle size too; fire, ice and acid
    /// only for the small one.
    /// </summary>
    SmallElectricExplosion = 16,
    MidElectricExplosion = 17,
    [NoTemplate]
    BigElectricExplosion = 18,
    SmallDustExplosion = 19,
    MidDustExplosion = 20,
    [NoTemplate]
    BigDustExplosion = 21,
    SmallAcidExplosion = 22,
    [NoTemplate]
    MidAcidExplosion = 23,
    [NoTemplate]
    BigAcidExplosion = 24,
    FireAttackFlash = 50,
    IceAttackFlash = 51,
    ElectricAttackFlash = 52,
    AstralAttackFlash = 53,
    EarthAttackFlash = 54,
    AirAttackFlash = 55,
    WaterAttackFlash = 56,
}
