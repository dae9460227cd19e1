using Ferryman.Engine.Audio;
using Ferryman.Engine.Audio.Synthesis;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Input;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Scenes;

namespace Ferryman;

/// <summary>Wires the engine, the game and a host together from the command line's options.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options, DataFolder folder)
    {
        var world = new World();
        world.ScreenSize = options.WindowSize;
        if (options.Seed is { } seed)
        {
            world.Random.Reseed(seed);
            Log.Info($"random seed {seed}");
        }
        if (options.InputScriptPath is { } scriptPath && !TryLoadScript(world, scriptPath)) return 2;

        var contentRoot = TextureCache.DefaultContentRoot;
        using var fonts = Fonts.Load(contentRoot);
        UiSystem.Install(world, fonts);
        Localizer.Install(world, Localizer.ForContent(contentRoot));
        // A headless run never opens the sound device; a window without one runs muted, saying so once.
        Audio.Install(world, options.Headless ? new SilentAudioBackend("headless run") : MonoGameAudioBackend.OpenOrSilent());
        _ = Synth.PrepareAllAsync(3); // render every sound effect in the background, so no first play waits

        var prefs = new PreferenceStore(folder);
        var project = GameStart.Run(world, prefs, new LocalOnlineServices());

        var hostOptions = new HostOptions
        {
            WindowSize = options.WindowSize,
            FullScreen = options.Fullscreen,
            FixedDeltaTime = options.FixedDt,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Title = "Ferryman",
        };

        long frames;
        if (options.Headless)
        {
            if (options.ScreenshotPath != null) Log.Warning("--screenshot needs a window; a headless run draws nothing.");
            frames = new HeadlessHost(world, hostOptions).Run();
        }
        else
        {
            world.InputSource ??= new DeviceInputSource();
            using var host = new GameHost(world, hostOptions);
            host.Run();
            frames = host.FramesRun;
        }
        Log.Info($"Ferryman stopped after {frames} frames");

        if (options.ReportPath is { } reportPath) GameReport.Write(reportPath, world, project);
        world.Shutdown(); // tears down every scene and root, the project root last
        return world.ExitCode;
    }

    private static bool TryLoadScript(World world, string path)
    {
        try
        {
            world.InputSource = new ScriptedInputSource(InputScript.Parse(File.ReadAllText(path)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InputScriptException)
        {
            Console.Error.WriteLine($"Ferryman: cannot use the input script '{path}': {e.Message}");
            return false;
        }
    }
}
