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
    /// <summary>
    /// In the order start-up asks: the project root's tables (the river's obstacles and dock goods,
    /// the spells), the loading screen, then the harbor, its largest pictures first.
    /// </summary>
    private static readonly Func<object>[] s_pictures =
    [
        () => CoastObstacleData.Repository(),
        () => DockTemplates.ItemRepository(),
        () => SpellArt.Arrow,
        () => SpellArt.Bolt,
        () => SpellArt.FireBall,
        () => EmojiArt.Get("snowflake"),
        () => SpellArt.IceGlow,
        () => SpellArt.AcidBall,
        () => SpellArt.IceRay,
        () => SpellArt.Shard,
        () => BoltArt.FireDart,
        () => BoltArt.IceLance,
        () => BoltArt.FireGlow,
        () => BoltArt.Lightning,
        () => BoltArt.VioletGlow,
        () => BoltArt.Chip,
        () => BoltArt.FireRing,
        () => BoltArt.Swirl,
        () => FieldSpellArt.ElectricRing,
        () => FieldSpellArt.FireRing,
        () => FieldSpellArt.InfernalRay,
        () => FieldSpellArt.FireGlow,
        () => BackdropArt.Bootstrap,
        () => OrbArt.GlassBack,
        () => OrbArt.SoulLiquid,
        () => OrbArt.GlassFront,
        () => OrbArt.Frame,
        () => UiArt.Bar,
        () => UiArt.Panel,
        () => UiArt.Button,
        () => StallArt.Stall,
        () => CharonArt.Body,
        () => PierArt.Pier,
        () => HarborArt.Glints,
        () => HarborArt.Ridges,
        () => BoatArt.Get(BoatArt.Farewell),
        () => OrbArt.HealthLiquid,
        () => OrbArt.ManaLiquid,
        () => OrbArt.XpBarLiquid,
        () => OrbArt.BossBarLiquid,
        () => UiArt.PauseIcon,
        () => UiArt.GearIcon,
        () => UiArt.ShieldIcon,
        () => UiArt.StarIcon,
        () => HarborArt.SkyGradient,
        () => HarborArt.WaterGradient,
        () => HarborArt.Stars,
        () => HarborArt.Moon,
        () => HarborArt.MoonPath,
        () => HarborArt.LampPath,
        () => PierArt.LampPole,
        () => ShopArt.PreviewBackdrop,
        () => ShopArt.PreviewMask,
        () => ShopArt.Loader,
        () => CharonArt.Staff,
        () => ItemArt.FireStaff,
        .. Enum.GetValues<SkillStatType>().Where(type => type != SkillStatType.Undefined).Select(type => (Func<object>)(() => SkillArt.StatIcon(type))),
        .. Enum.GetValues<ItemType>().Where(IsPotion).Select(type => (Func<object>)(() => ItemArt.Potion(type))),
        .. Enum.GetValues<PassengerType>().Where(type => type != PassengerType.Undefined).Select(type => (Func<object>)(() => PassengerArt.Get(type))),
    ];

    /// <summary>
    /// Starts painting on at most <paramref name="workers"/> threads of the pool, one picture at a
    /// time each, in the order above. A picture that fails to paint fails again where the game asks
    /// for it, and is handled there as it always is.
    /// </summary>
    public static Task StartAsync(int workers) => Task.Run(() => Parallel.ForEach(
        Partitioner.Create(s_pictures, EnumerablePartitionerOptions.NoBuffering),
        new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) },
        static picture =>
        {
            try { _ = picture(); }
            catch (Exception) { /* kept by the lazy value for the game's own ask */ }
        }));

    /// <summary>Each picture (or table of pictures) painted ahead, as the game asks for it.</summary>
    internal static IReadOnlyList<Func<object>> Pictures => s_pictures;

    private static bool IsPotion(ItemType type) => ItemArt.BrewOf(type).Kind != ItemType.Undefined;
}
