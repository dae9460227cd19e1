using Ferryman.Engine.Audio;
using Ferryman.Engine.Composition;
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

/// <summary>The real game in a silent window on a fresh save, stepped at 60 Hz for a number of frames; the last one is written as a picture.</summary>
internal static class ShowcaseWindow
{
    /// <param name="prepare">Called once the game has started, before its first frame.</param>
    /// <param name="testInstallers">Project-wide installers of the showcase's own.</param>
    public static void Run(string shot, Point size, int frames, string title, Action<World> prepare, params Installer[] testInstallers)
    {
        GameHost.ThrowIfNoDisplay();
        var folder = Directory.CreateTempSubdirectory("ferryman-showcase-").FullName;
        try
        {
            var world = new World { ScreenSize = size };
            using var fonts = Fonts.Load(TextureCache.DefaultContentRoot);
            UiSystem.Install(world, fonts);
            Localizer.Install(world, Localizer.ForContent(TextureCache.DefaultContentRoot));
            Audio.Install(world, new SilentAudioBackend("showcase"));
            GameStart.Run(world, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), new LocalOnlineServices(), testInstallers);
            prepare(world);
            using var host = new GameHost(world, new HostOptions
            {
                WindowSize = size,
                FixedDeltaTime = 1f / 60f,
                Frames = frames,
                ScreenshotPath = shot,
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

    /// <summary>A window size written as WIDTHxHEIGHT.</summary>
    public static Point ParseSize(string text)
    {
        var parts = text.Split('x');
        return new Point(int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
