using Ferryman.Autoplay;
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
using Ferryman.Game.Settings;

namespace Ferryman;

/// <summary>Wires the engine, the game and a host together from the command line's options.</summary>
internal static class Launcher
{
    /// <returns>The exit code: 0 when the run went well, 1 when its report or screenshot could not be written, 2 for an unusable input script.</returns>
    /// <exception cref="NoDisplayException">A window was asked for where there is no display.</exception>
    public static int Run(LaunchOptions options, DataFolder folder)
    {
        if (!options.Headless) GameHost.ThrowIfNoDisplay();
        var world = new World();
        using var signals = new QuitOnSignal(world);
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
        // A headless run keeps its default screen, so that a seeded run plays the same whatever a player saved.
        if (!options.Headless && !options.IsWindowGiven) options = WithSavedWindow(options, project.Resolve<SettingsModel>());
        world.ScreenSize = options.WindowSize;
        var autoplay = options.Autoplay ? new AutoplayInput(world, project, options.Voyages) : null;
        if (autoplay is not null) world.InputSource = autoplay;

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
        var failed = false;
        if (options.Headless)
        {
            frames = new HeadlessHost(world, hostOptions).Run();
        }
        else
        {
            world.InputSource ??= new DeviceInputSource();
            using var host = new GameHost(world, hostOptions);
            host.Run();
            frames = host.FramesRun;
            failed = host.ScreenshotFailed;
        }
        Log.Info($"Ferryman stopped after {frames} frames");

        if (autoplay is not null && options.BalanceReportDir is { } balanceDir)
            failed |= !BalanceReport.Write(balanceDir, autoplay.Recorder.Voyages, autoplay.ChosenSkills);
        if (options.ReportPath is { } reportPath) failed |= !GameReport.Write(reportPath, world, project);
        world.Shutdown(); // tears down every scene and root, the project root last
        return world.ExitCode != 0 ? world.ExitCode : failed ? 1 : 0;
    }

    private static LaunchOptions WithSavedWindow(LaunchOptions options, SettingsModel settings) =>
        options with { WindowSize = settings.WindowSize ?? options.WindowSize, Fullscreen = settings.IsFullScreen };

    private static bool TryLoadScript(World world, string path)
    {
        try
        {
            world.InputSource = new ScriptedInputSource(InputScriptFile.Load(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or InputScriptException)
        {
            Log.Error($"cannot use the input script '{path}': {e.Message}");
            return false;
        }
    }
}
