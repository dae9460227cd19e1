using Ferryman.Engine.Tweening;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The hero's fields, rays and shields. Each reads at a glance at the river's zoom: a turning ring
/// of violet lightning round the boat and, wider, a ring of rising flames; a thin ray of hellfire; a
/// dark, slowly turning thundercloud flashing bolts; a pale whirling water spout; a tall bolt from
/// the sky; a spark that leaps from monster to monster in a crackle; a roaring jet of flame; a fan
/// of ice splinters; and violet-green motes drawn up out of a drained victim.
/// </summary>
public static class FieldSpellTemplates
{
    public static ASpellTemplate[] All =>
    [
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.ElectrictShield,
            View = () => new ElectrictShieldSpellView { SpellType = SpellType.ElectrictShield },
            Radius = 2.05f,
            Picture = FieldSpellArt.ElectricRing,
            Spin = 35f,
            Emitters = [() => ElectricSpellEmitters.RingSparks(1.98f)],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.FireShield,
            View = () => new FireShieldSpellView { SpellType = SpellType.FireShield },
            Radius = 2.35f,
            Picture = FieldSpellArt.FireRing,
            Emitters = [() => FireSpellEmitters.RingFlames(2.28f)],
        }),
        new RaySpellTemplate(SpellType.InfernalRay, () => new InfernalRaySpellView { SpellType = SpellType.InfernalRay, FxEase = Ease.InQuad, StretchAcross = true },
            FieldSpellArt.InfernalRay, Color.White, new Vector2(-1.6f, 0f), FieldSpellArt.FireGlow, 2.4f),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.StormCloud,
            View = () => new StormCloudSpellView { SpellType = SpellType.StormCloud, LevelSizeDepend = true },
            Radius = 0.9f,
            Emitters = [ElectricSpellEmitters.CloudGlow, ElectricSpellEmitters.CloudPuffs, ElectricSpellEmitters.CloudBolts],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.WaterSpout,
            View = () => new WaterSpoutSpellView { SpellType = SpellType.WaterSpout, LevelSizeDepend = true },
            Radius = 0.6f,
            SoulCatcherRadius = 0.8f,
            Emitters = [WaterSpellEmitters.SpoutSpray, WaterSpellEmitters.SpoutFoam, WaterSpellEmitters.SpoutColumn, WaterSpellEmitters.SpoutDroplets],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.Lightning,
            View = () => new LightningSpellView { SpellType = SpellType.Lightning },
            Emitters = [ElectricSpellEmitters.StrikeGlow, ElectricSpellEmitters.StrikeBolt],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.ChainLightning,
            View = () => new ChainLightningSpellView { SpellType = SpellType.ChainLightning },
            Emitters = [ElectricSpellEmitters.ChainSparks, ElectricSpellEmitters.ChainCrackle, ElectricSpellEmitters.ChainHead],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.Flamethrower,
            View = () => new FlamethrowerSpellView { SpellType = SpellType.Flamethrower },
            Radius = 1f,
            Emitters = [FireSpellEmitters.Flame, FireSpellEmitters.FlameCore],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.IceShards,
            View = () => new IceShardsSpellView { SpellType = SpellType.IceShards },
            Emitters = [WaterSpellEmitters.Shards],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.Vampirism,
            View = () => new VampirismSpellView { SpellType = SpellType.Vampirism },
            Emitters = [AstralSpellEmitters.DrainFlash, AstralSpellEmitters.DrainMotes],
        }),
    ];
}
