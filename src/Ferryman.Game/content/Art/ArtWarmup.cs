using System.Collections.Concurrent;
using Ferryman.Game.Item;
using Ferryman.Game.Passenger;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Content;

/// <summary>
/// Paints the pictures that start-up asks for on worker threads, ahead of the main thread, which
/// meanwhile opens the window and composes the scenes. Every picture is a process-wide lazy value,
/// so whoever asks first paints it and the other waits for that one picture: the pictures are the
/// same whoever paints them, only sooner.
/// </summary>
public static class ArtWarmup
{
    /// <summary>The loading screen's first, then the harbor's and what the project root's tables make, the longest first.</summary>
    private static readonly Action[] s_paints =
    [
        () => _ = BackdropArt.Bootstrap,
        () => _ = OrbArt.GlassBack,
        () => _ = OrbArt.SoulLiquid,
        () => _ = OrbArt.GlassFront,
        () => _ = OrbArt.Frame,
        () => _ = UiArt.Bar,
        () => _ = UiArt.Panel,
        () => _ = UiArt.Button,
        () => _ = StallArt.Stall,
        () => _ = CoastObstacleData.Repository(),
        () => _ = DockTemplates.ItemRepository(),
        () => _ = CharonArt.Body,
        () => _ = EmojiArt.Get("coin"),
        () => _ = FieldSpellArt.ElectricRing,
        () => _ = BoatArt.Get(BoatArt.Farewell),
        () => _ = HarborArt.Glints,
        () => _ = PierArt.Pier,
        () => _ = HarborArt.Ridges,
        () => _ = OrbArt.ManaLiquid,
        () => _ = OrbArt.HealthLiquid,
        () => _ = ShopArt.PreviewBackdrop,
        () => _ = HarborArt.MoonPath,
        () => _ = OrbArt.BossBarLiquid,
        () => _ = ItemArt.FireStaff,
        () => _ = UiArt.StarIcon,
        () => _ = CharonArt.Staff,
        () => _ = FieldSpellArt.FireRing,
        () => _ = UiArt.ShieldIcon,
        () => _ = OrbArt.XpBarLiquid,
        () => _ = HarborArt.LampPath,
        () => _ = ShopArt.PreviewMask,
        () => _ = SpellArt.AcidBall,
        () => _ = SpellArt.Arrow,
        () => _ = HarborArt.Stars,
        () => _ = SpellArt.IceRay,
        () => _ = SpellArt.Bolt,
        () => _ = BoltArt.FireDart,
        () => _ = UiArt.PauseIcon,
        () => _ = BoltArt.IceLance,
        () => _ = UiArt.GearIcon,
        () => _ = FieldSpellArt.InfernalRay,
        () => _ = SpellArt.FireBall,
        () => _ = HarborArt.Moon,
        () => _ = HarborArt.SkyGradient,
        () => _ = HarborArt.WaterGradient,
        () => _ = BoltArt.Lightning,
        () => _ = SpellArt.IceGlow,
        () => _ = FieldSpellArt.FireGlow,
        () => _ = PierArt.LampPole,
        () => _ = ShopArt.Loader,
        .. Enum.GetValues<ItemType>().Where(IsPotion).Select(type => (Action)(() => _ = ItemArt.Potion(type))),
        .. Enum.GetValues<PassengerType>().Where(type => type != PassengerType.Undefined).Select(type => (Action)(() => _ = PassengerArt.Get(type))),
        .. Enum.GetValues<SkillStatType>().Where(type => type != SkillStatType.Undefined).Select(type => (Action)(() => _ = SkillArt.StatIcon(type))),
    ];

    /// <summary>
    /// Starts painting on at most <paramref name="workers"/> threads of the pool, one picture at a
    /// time each, in the order above. A picture that fails to paint fails again where the game asks
    /// for it, and is handled there as it always is.
    /// </summary>
    public static Task StartAsync(int workers) => Task.Run(() => Parallel.ForEach(
        Partitioner.Create(s_paints, EnumerablePartitionerOptions.NoBuffering),
        new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) },
        static paint =>
        {
            try { paint(); }
            catch (Exception) { /* kept by the lazy value for the game's own ask */ }
        }));

    private static bool IsPotion(ItemType type) => ItemArt.BrewOf(type).Kind != ItemType.Undefined;
}
