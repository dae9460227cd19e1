using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Scene;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Reliability;

/// <summary>The whole game without a window, on a data folder of its own, stepped at a fixed rate.</summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float Dt = 1f / 60f;
    private const int MaxFramesToScene = 600;

    private readonly Fonts _fonts;

    public World World { get; }
    public PreferenceStore Prefs { get; }
    public ProjectContext Project { get; }

    public HeadlessGame(string folder, int seed)
    {
        _fonts = Fonts.Load(TextureCache.DefaultContentRoot);
        World = new World { ScreenSize = new Point(1280, 720) };
        World.Random.Reseed(seed);
        UiSystem.Install(World, _fonts);
        Prefs = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName));
        Project = GameStart.Run(World, Prefs, new LocalOnlineServices());
    }

    public SceneType? ActiveScene => Enum.TryParse<SceneType>(World.Scenes.ActiveScene?.Name, out var scene) ? scene : null;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>Steps until a scene is active (the start-up scene passes on by itself), then a few frames more.</summary>
    public void StepUntilPlaying()
    {
        for (var f = 0; f < MaxFramesToScene && ActiveScene is not (SceneType.Harbor or SceneType.InDungeon); f++) Step();
        Step(2);
    }

    /// <summary>Loads <paramref name="scene"/> (again, when it is the one playing) and steps until it plays.</summary>
    public void Load(SceneType scene)
    {
        var before = World.ActiveScene;
        var scenes = Project.Resolve<SceneModel>();
        if (ActiveScene == scene) scenes.Reload();
        else scenes.Load(scene);
        for (var f = 0; f < MaxFramesToScene && (World.ActiveScene == before || ActiveScene != scene); f++) Step();
        Step(2);
    }

    public void Dispose()
    {
        World.Shutdown();
        Project.Dispose();
        _fonts.Dispose();
    }
}
