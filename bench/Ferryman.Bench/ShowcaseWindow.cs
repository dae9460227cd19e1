using Ferryman.Engine.Audio;
using Ferryman.Engine.Core;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// The game in a window on a fresh save, so that it sails straight out on the river, with a director
/// of the showcase living beside its scenes; the last frame is written as a picture.
/// </summary>
internal static class ShowcaseWindow
{
    /// <param name="args">OUT.png [FRAMES] [WIDTHxHEIGHT]</param>
    /// <param name="skillPicks">Whether the voyage opens on the first-skill dialog, as a player's does; else it sails without skills.</param>
    public static void Run(string name, string[] args, string title, Func<int, Component> director, bool skillPicks = false)
    {
        if (args.Length == 0) throw new ArgumentException($"usage: {name} OUT.png [FRAMES] [WIDTHxHEIGHT]");
        var frames = args.Length > 1 ? int.Parse(args[1]) : 300;
        var size = args.Length > 2 ? ParseSize(args[2]) : HostOptions.DefaultWindowSize;
        GameHost.ThrowIfNoDisplay();
        var folder = Directory.CreateTempSubdirectory("ferryman-showcase-").FullName;
        try
        {
            var world = new World { ScreenSize = size };
            using var fonts = Fonts.Load(TextureCache.DefaultContentRoot);
            UiSystem.Install(world, fonts);
            Localizer.Install(world, Localizer.ForContent(TextureCache.DefaultContentRoot));
            Audio.Install(world, new SilentAudioBackend("showcase"));
            GameStart.Run(world, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), new LocalOnlineServices(),
                // A showcase shows the river's sights, never the end of the voyage: the monsters cannot kill Charon.
                skillPicks ? [FirstVoyage.UndyingCharon()] : [FirstVoyage.UndyingCharon(), FirstVoyage.NoSkillPicks()]);
            new GameObject("Showcase", world.PersistentScene).AddComponent(director(frames));
            using var host = new GameHost(world, new HostOptions
            {
                WindowSize = size,
                FixedDeltaTime = 1f / 60f,
                Frames = frames,
                ScreenshotPath = args[0],
                Title = title,
            });
            host.Run();
            world.Shutdown();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Point ParseSize(string text)
    {
        var parts = text.Split('x');
        return new Point(int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
