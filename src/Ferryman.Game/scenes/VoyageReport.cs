using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Microsoft.Xna.Framework;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Npc;
using Ferryman.Game.Scene;
using Ferryman.Game.Soul;
using Ferryman.Game.Ui;
using Ferryman.Game.Xp;

namespace Ferryman.Game.Scenes;

/// <summary>
/// The fight as a script needs it: the hero's health, mana and voyage experience, the voyage's
/// counters, the wave schedule's entry, every living monster and every soul still on the water with
/// the point to find it at, and whether the death dialog is open. Sections a scene does not have are null.
/// </summary>
internal static class VoyageReport
{
    public static Dictionary<string, object?> Collect(World world)
    {
        var scene = world.Scenes.ActiveScene;
        var charonView = scene?.FindFirst<CharonView>() is { IsDestroyed: false } view ? view : null;
        var charon = charonView?.Controller;
        // Only the river has monsters and their schedule.
        var river = scene?.Name == nameof(SceneType.InDungeon) && scene.FindFirst<SceneContext>() is { IsComposed: true } context ? context : null;
        return new Dictionary<string, object?>
        {
            ["hero"] = charon is null ? null : Hero(charon),
            ["voyage"] = charon is null ? null : Voyage(charon),
            ["waves"] = river is null ? null : Waves(river.Resolve<NpcWavesGeneratorService>()),
            ["enemies"] = river is null ? null : Enemies(river.Resolve<NpcRepository>(), RenderSystem.Of(world).MainCamera),
            ["souls"] = river is null ? null : Souls(river.Resolve<SoulRepository>(), RenderSystem.Of(world).MainCamera),
            ["banks"] = river is null || charonView is null ? null : Banks(river.Resolve<CoastGeneratorService>(), charonView.Transform.Position),
            ["deathDialog"] = scene?.FindFirst<DeathDlg>(includeInactive: true) is { IsOpened: true },
        };
    }

    private static Dictionary<string, object?> Hero(CharonController charon)
    {
        var health = charon.GetController<HelthableController>();
        var mage = charon.GetController<MageController>();
        var xp = charon.GetService<XpService>();
        return new Dictionary<string, object?>
        {
            ["hp"] = health?.Hp,
            ["maxHp"] = health?.MaxHp,
            ["dead"] = charon.IsDead,
            ["mana"] = mage?.Mana,
            ["maxMana"] = mage?.MaxMana,
            ["level"] = xp?.Level,
            ["xp"] = xp?.Xp,
            ["nextLevelXp"] = xp?.NextLevelXp,
        };
    }

    /// <summary>What the voyage has come to so far, and the stat experience it is worth at the hero's death.</summary>
    private static Dictionary<string, object?>? Voyage(CharonController charon)
    {
        if (charon.GetService<CharonStatXpTotalService>() is not { } total) return null;
        var kills = charon.GetService<CharonStatXpNpcDeathService>();
        var distance = charon.GetService<CharonStatXpDistanceService>();
        return new Dictionary<string, object?>
        {
            ["kills"] = kills?.EnemiesKilled,
            ["killsByType"] = kills is null ? null : KillsByType(kills),
            ["killsStatXp"] = kills?.Xp,
            ["distance"] = distance?.Distance,
            ["distanceStatXp"] = distance?.Xp,
            ["time"] = charon.GetService<CharonStatXpTimeService>()?.Time,
            ["statXp"] = total.GetXp(),
        };
    }

    private static Dictionary<string, int> KillsByType(CharonStatXpNpcDeathService kills)
    {
        var byType = new Dictionary<string, int>();
        foreach (var (type, count) in kills.KillsByType) byType[type.ToString()] = count;
        return byType;
    }

    /// <summary>
    /// The water's edges across the river a little ahead of the boat, as the player sees the banks:
    /// the nearest ground above and below, searched up to <see cref="BankSearch"/> units away.
    /// </summary>
    private static Dictionary<string, float> Banks(CoastGeneratorService coast, Vector3 at)
    {
        var ahead = new Vector3(at.X + BankLookAhead, at.Y, 0f);
        return new Dictionary<string, float>
        {
            ["x"] = ahead.X,
            ["top"] = Edge(coast, ahead, +1f),
            ["bottom"] = Edge(coast, ahead, -1f),
        };
    }

    private const float BankLookAhead = 2f;
    private const float BankSearch = 20f;

    private static float Edge(CoastGeneratorService coast, Vector3 from, float dir)
    {
        var step = coast.CellSize.Y > 0f ? coast.CellSize.Y * 0.5f : 0.5f;
        for (var d = 0f; d < BankSearch; d += step)
            if (coast.IsOnGround(from + new Vector3(0f, dir * d, 0f))) return from.Y + dir * d;
        return from.Y + dir * BankSearch;
    }

    private static Dictionary<string, object> Waves(NpcWavesGeneratorService waves) => new()
    {
        ["waveId"] = waves.WaveId,
        ["waveNum"] = waves.WaveNum,
        ["isBoss"] = waves.IsBoss,
        ["queued"] = waves.QueueCnt,
    };

    /// <summary>Every monster still alive, in the order they came.</summary>
    private static List<Dictionary<string, object>> Enemies(NpcRepository npcs, Camera? camera)
    {
        var enemies = new List<Dictionary<string, object>>();
        foreach (var npc in npcs.Items)
        {
            if (npc.IsDead || npc.GetController<HelthableController>() is not { } health) continue;
            enemies.Add(GameReport.Place(npc.Transform.Position, camera, ("type", npc.NpcType.ToString()), ("faction", npc.Faction.ToString()),
                ("hp", health.Hp), ("maxHp", health.MaxHp), ("boss", npc.IsBoss)));
        }
        return enemies;
    }

    /// <summary>The souls a player sees floating: not yet drawn in by a collector.</summary>
    private static List<Dictionary<string, object>> Souls(SoulRepository souls, Camera? camera)
    {
        var floating = new List<Dictionary<string, object>>();
        foreach (var soul in souls.Items)
            if (!soul.IsCollected && !soul.IsDead) floating.Add(GameReport.Place(soul.Transform.Position, camera, ("kind", soul.NpcType.ToString())));
        return floating;
    }
}
