using Ferryman.Game.Fx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The game's visual effects: for now the cast flashes, one per spell element.</summary>
public static class FxTemplates
{
    public static FxStaticRepository Repository() => new(
    [
        new AttackFlashTemplate(FxType.FireAttackFlash, new Color(0xff, 0x8a, 0x2a)),
        new AttackFlashTemplate(FxType.IceAttackFlash, new Color(0x9a, 0xe0, 0xff)),
        new AttackFlashTemplate(FxType.ElectricAttackFlash, new Color(0xff, 0xf2, 0x8a)),
        new AttackFlashTemplate(FxType.AstralAttackFlash, new Color(0xc8, 0x7a, 0xff)),
        new AttackFlashTemplate(FxType.EarthAttackFlash, new Color(0xd2, 0xa4, 0x5a)),
        new AttackFlashTemplate(FxType.AirAttackFlash, new Color(0xdc, 0xf4, 0xee)),
        new AttackFlashTemplate(FxType.WaterAttackFlash, new Color(0x3c, 0x9a, 0xff)),
    ]);
}
