using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Scenes;

namespace Ferryman.Bench;

/// <summary>The real game started headless on a fresh data folder, stepped until its first voyage is under way.</summary>
internal static class FirstVoyage
{
    public const float Dt = 1f / 60f;

    /// <returns>The world, and the river scene it shows.</returns>
    public static (World World, Scene River) Start(string folder, int seed)
    {
        var world = new World();
        UiSystem.Install(world, Fonts.Load(TextureCache.DefaultContentRoot));
        world.Random.Reseed(seed);
        GameStart.Run(world, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), new LocalOnlineServices());
        for (var i = 0; i < 600 && world.Scenes.ActiveScene?.Name != "InDungeon"; i++) world.Step(Dt);
        return (world, world.Scenes.ActiveScene is { Name: "InDungeon" } river ? river : throw new InvalidOperationException("The river never loaded."));
    }
}
