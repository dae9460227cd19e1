namespace Ferryman.Game.Fx;

/// <summary>Visual effects.</summary>
public enum FxType
{
    Undefined = 0,
    SmallFireExplosion = 10,
    MidFireExplosion = 11,
    BigFireExplosion = 12,
    SmallIceExplosion = 13,
    MidIceExplosion = 14,
    BigIceExplosion = 15,
    SmallElectricExplosion = 16,
    MidElectricExplosion = 17,
    BigElectricExplosion = 18,
    SmallDustExplosion = 19,
    MidDustExplosion = 20,
    BigDustExplosion = 21,
    SmallAcidExplosion = 22,
    MidAcidExplosion = 23,
    BigAcidExplosion = 24,
    FireAttackFlash = 50,
    IceAttackFlash = 51,
    ElectricAttackFlash = 52,
    AstralAttackFlash = 53,
    EarthAttackFlash = 54,
    AirAttackFlash = 55,
    WaterAttackFlash = 56,
}
