using Ferryman.Autoplay;
using Ferryman.Engine.Audio;
using Ferryman.Engine.Audio.Synthesis;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Input;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Content;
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
        // What needs no world starts at once, beside everything else: the saved state, the font files, the sound
        // device and the painting, which is most of start-up's work; what was painted before is read back from the data folder.
        var savedState = Task.Run(() => new PreferenceStore(folder));
        var fontFiles = Task.Run(() => Fonts.Load(TextureCache.DefaultContentRoot));
        // A headless run never opens the sound device; a window without one runs muted, saying so once.
        var sound = options.Headless
            ? Task.FromResult<IAudioBackend>(new SilentAudioBackend("headless run"))
            : Task.Run(MonoGameAudioBackend.OpenOrSilent);
        var ahead = new StartedAhead(savedState, fontFiles, sound);
        ArtCache.KeepIn(Path.Combine(folder.Path, "cache", "art"));
        var painting = StartupClock.Time("painting art ahead");
        ArtWarmup.StartAsync(Environment.ProcessorCount - 2).ContinueWith(_ => painting.Dispose(), TaskScheduler.Default);
        var world = new World();
        using var signals = new QuitOnSignal(world);
        world.Scenes.CompactsMemoryAfterLoad = true;
        world.ScreenSize = options.WindowSize;
        if (options.Seed is { } seed)
        {
            world.Random.Reseed(seed);
            Log.Info($"random seed {seed}");
        }
        if (options.InputScriptPath is { } scriptPath && !TryLoadScript(world, scriptPath)) return 2;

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
        ComposedGame game;
        if (options.Headless)
        {
            game = Compose(world, options, ahead);
            frames = new HeadlessHost(world, hostOptions).Run();
        }
        else
        {
            world.InputSource ??= new DeviceInputSource();
            // The game is composed on a thread of its own while the main thread makes the window and its device;
            // the painters leave the pool room for the fonts and the sound device it asks for.
            var composing = Task.Factory.StartNew(() => Compose(world, options, ahead), TaskCreationOptions.LongRunning);
            try
            {
                using var host = new GameHost(world, hostOptions, composing);
                StartupMilestones.Watch(host);
                host.Run();
                frames = host.FramesRun;
                failed = host.ScreenshotFailed;
            }
            finally
            {
                // A window that failed to open still lets the composition finish, so that no save is cut short.
                WaitQuietly(composing);
            }
            game = composing.Result;
        }
        using var fonts = game.Fonts;
        var (project, autoplay) = (game.Project, game.Autoplay);
        Log.Info($"Ferryman stopped after {frames} frames");

        if (autoplay is not null && options.BalanceReportDir is { } balanceDir)
            failed |= !BalanceReport.Write(balanceDir, autoplay.Recorder.Voyages, autoplay.ChosenSkills);
        if (options.ReportPath is { } reportPath) failed |= !GameReport.Write(reportPath, world, project);
        world.Shutdown(); // tears down every scene and root, the project root last
        return world.ExitCode != 0 ? world.ExitCode : failed ? 1 : 0;
    }

    /// <summary>Everything the game is made of that the window does not need: fonts, texts, sound, saved state, the project root and the scenes.</summary>
    private static ComposedGame Compose(World world, LaunchOptions options, StartedAhead ahead)
    {
        using var phase = StartupClock.Time("composing the game");
        PreferenceStore prefs;
        using (StartupClock.Time("waiting for the saved state")) prefs = ahead.SavedState.GetAwaiter().GetResult();
        Fonts fonts;
        using (StartupClock.Time("fonts and texts"))
        {
            fonts = ahead.Fonts.GetAwaiter().GetResult();
            UiSystem.Install(world, fonts);
            Localizer.Install(world, Localizer.ForContent(TextureCache.DefaultContentRoot));
        }
        using (StartupClock.Time("waiting for the sound device")) Audio.Install(world, ahead.Sound.GetAwaiter().GetResult());
        // Every sound effect is rendered in the background, so that no first play waits.
        var synthesizing = StartupClock.Time("synthesizing the sound effects ahead");
        Synth.PrepareAllAsync(3).ContinueWith(_ => synthesizing.Dispose(), TaskScheduler.Default);
        var project = GameStart.Run(world, prefs, new LocalOnlineServices());
        // A headless run keeps its default screen, so that a seeded run plays the same whatever a player saved.
        if (!options.Headless && !options.IsWindowGiven) AskForSavedWindow(world, project.Resolve<SettingsModel>());
        var autoplay = options.Autoplay ? new AutoplayInput(world, project, options.Voyages, recordsVoyages: options.BalanceReportDir is not null) : null;
        if (autoplay is not null) world.InputSource = autoplay;
        return new ComposedGame(project, fonts, autoplay);
    }

    private static void WaitQuietly(Task task)
    {
        try { task.Wait(); }
        catch (AggregateException) { /* thrown out of the host's run already, or lost with the window that failed */ }
    }

    /// <summary>The window opens as the command line says; the one the player left is asked for before its first frame.</summary>
    private static void AskForSavedWindow(World world, SettingsModel settings)
    {
        var mode = WindowMode.Of(world);
        mode.Request(settings.IsFullScreen, settings.WindowSize ?? mode.WindowedSize);
    }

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

    /// <summary>What start-up begins before there is a world: the saved state and the font files read, the sound device opened.</summary>
    private sealed record StartedAhead(Task<PreferenceStore> SavedState, Task<Fonts> Fonts, Task<IAudioBackend> Sound);

    private sealed record ComposedGame(ProjectContext Project, Fonts Fonts, AutoplayInput? Autoplay);
}
