using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Npc;
using Ferryman.Game.Scene;
using Ferryman.Game.Ui;
using Ferryman.Game.Xp;

namespace Ferryman.Game.Scenes;

/// <summary>
/// The fight as a script needs it: the hero's health, mana and voyage experience, the voyage's
/// counters, the wave schedule's entry, every living monster with the point to find it at, and
/// whether the death dialog is open. Sections a scene does not have are null.
/// </summary>
internal static class VoyageReport
{
    public static Dictionary<string, object?> Collect(World world)
    {
        var scene = world.Scenes.ActiveScene;
        var charon = scene?.FindFirst<CharonView>() is { IsDestroyed: false } view ? view.Controller : null;
        // Only the river has monsters and their schedule.
        var river = scene?.Name == nameof(SceneType.InDungeon) && scene.FindFirst<SceneContext>() is { IsComposed: true } context ? context : null;
        return new Dictionary<string, object?>
        {
            ["hero"] = charon is null ? null : Hero(charon),
            ["voyage"] = charon is null ? null : Voyage(charon),
            ["waves"] = river is null ? null : Waves(river.Resolve<NpcWavesGeneratorService>()),
            ["enemies"] = river is null ? null : Enemies(river.Resolve<NpcRepository>(), RenderSystem.Of(world).MainCamera),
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
            ["killsStatXp"] = kills?.Xp,
            ["distance"] = distance?.Distance,
            ["distanceStatXp"] = distance?.Xp,
            ["time"] = charon.GetService<CharonStatXpTimeService>()?.Time,
            ["statXp"] = total.GetXp(),
        };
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
}
