using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Scenes;
using Ferryman.Game.Test;

namespace Ferryman.Bench;

/// <summary>The real game started headless on a fresh data folder, stepped until its first voyage is under way.</summary>
internal static class FirstVoyage
{
    public const float Dt = 1f / 60f;

    /// <summary>The monsters bite: a benchmark's Charon cannot die, or a long run would measure a voyage that has ended.</summary>
    public static CharonTestGlobalInstaller UndyingCharon() => new(new CharonTestService.Settings { Invulnerable = true });

    /// <summary>No skill dialog holds the river: a benchmark measures the voyage running, not waiting for a pick.</summary>
    public static NoSkillPicksTestGlobalInstaller NoSkillPicks() => new();

    /// <param name="skillDialogs">Whether the voyage asks for its skill picks in the game's dialogs, which hold the river until a pick.</param>
    /// <returns>The world, and the river scene it shows.</returns>
    public static (World World, Scene River) Start(string folder, int seed, bool skillDialogs = false)
    {
        var world = new World();
        UiSystem.Install(world, Fonts.Load(TextureCache.DefaultContentRoot));
        world.Random.Reseed(seed);
        GameStart.Run(world, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), new LocalOnlineServices(), skillDialogs ? [UndyingCharon()] : [UndyingCharon(), NoSkillPicks()]);
        for (var i = 0; i < 600 && world.Scenes.ActiveScene?.Name != "InDungeon"; i++) world.Step(Dt);
        return (world, world.Scenes.ActiveScene is { Name: "InDungeon" } river ? river : throw new InvalidOperationException("The river never loaded."));
    }
}
