using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Input;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Scenes;
using Ferryman.Game.Test;
using Ferryman.Game.Tests.Sfx;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Scenes;

/// <summary>
/// The whole game in a headless world with a fixed frame time, on a preference file of its own.
/// Restart starts a new "application run" on the same file. Every world the harness makes draws
/// from the same seed, as every run of the game started with <c>--seed</c> does, so that a test
/// plays the same river and the same harbor each time.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const float Dt = 1f / 60f;
    public const int DefaultSeed = 1;

    // Each harness has fonts of its own: their glyph caches are not safe to share between tests running in parallel.
    private readonly Fonts _fonts = Fonts.Load(TextureCache.DefaultContentRoot);
    private readonly string _folder;
    private readonly int _seed;
    private readonly Pointer _pointer = new();
    private readonly Installer[] _testInstallers;
    private RecordingAudioBackend _audio = null!;

    /// <param name="testInstallers">Project-wide installers of the test's own, which no player's run has.</param>
    /// <param name="skillDialogs">
    /// Whether a voyage asks for its skill picks in the game's dialogs, which hold the river until the
    /// player picks; without them the river runs at once and the hero has no skills.
    /// </param>
    public GameHarness(string? folder = null, int seed = DefaultSeed, bool skillDialogs = false, params Installer[] testInstallers)
    {
        _folder = folder ?? Directory.CreateTempSubdirectory("ferryman-test-").FullName;
        _seed = seed;
        // A test's own installers come last, so that its own dialogs stand. No test reaches the real browser or clipboard.
        Installer[] skillPicks = skillDialogs ? [] : [new NoSkillPicksTestGlobalInstaller()];
        _testInstallers = [.. skillPicks, new FakeDesktop.GlobalInstaller(Desktop), .. testInstallers];
        Start();
    }

    /// <summary>A game whose Charon cannot die: for tests that sail on among the waves' monsters, who now bite.</summary>
    public static GameHarness Undying(int seed = DefaultSeed) =>
        new(seed: seed, testInstallers: new CharonTestGlobalInstaller(new CharonTestService.Settings { Invulnerable = true }));

    /// <summary>
    /// A game on its second run (the first went straight to the river, as a new installation's
    /// does), stepped one frame into the named scene.
    /// </summary>
    public static GameHarness SecondRunIn(string sceneName)
    {
        var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Restart();
        game.RunUntilScene("Harbor");
        if (sceneName != "Harbor")
        {
            game.Find<SceneContext>()!.Resolve<Ferryman.Game.Scene.SceneModel>().Load(Enum.Parse<Ferryman.Game.Scene.SceneType>(sceneName));
            game.RunUntilScene(sceneName);
        }
        game.Step();
        return game;
    }

    /// <summary>The names of the sounds started, in order, since the game last started.</summary>
    public IReadOnlyList<string> Played => _audio.Played;

    /// <summary>The sound device of the game since it last started: what it plays and how loud.</summary>
    public RecordingAudioBackend Audio => _audio;

    /// <summary>What the game opened and copied, in place of the desktop's opener and clipboard; kept across restarts.</summary>
    public FakeDesktop Desktop { get; } = new();

    /// <summary>The data folder: the preference file lives here, as in the game's own data folder.</summary>
    public string Folder => _folder;

    public World World { get; private set; } = null!;
    public ProjectContext Project { get; private set; } = null!;
    public PreferenceStore Prefs { get; private set; } = null!;
    public string SceneName => World.Scenes.ActiveScene?.Name ?? "";

    public void Restart()
    {
        Project.Dispose();
        Start();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>Steps until the named scene is active; fails after a few seconds of game time.</summary>
    public void RunUntilScene(string name)
    {
        for (var i = 0; i < 300 && SceneName != name; i++) Step();
        Assert.Equal(name, SceneName);
    }

    public void PressKey(Keys key)
    {
        _pointer.Keys.Enqueue((key, true));
        Step();
        _pointer.Keys.Enqueue((key, false));
        Step();
    }

    /// <summary>A tap at a screen point (origin bottom left).</summary>
    public void Tap(Vector2 screen)
    {
        _pointer.Position = screen;
        _pointer.Held = true;
        Step();
        _pointer.Held = false;
        Step();
    }

    /// <summary>Puts the pointer down at a screen point (origin bottom left) from the next step on.</summary>
    public void PointerDown(Vector2 screen)
    {
        _pointer.Position = screen;
        _pointer.Held = true;
    }

    /// <summary>Moves the pointer, held or not, from the next step on.</summary>
    public void PointerMove(Vector2 screen) => _pointer.Position = screen;

    public void PointerUp() => _pointer.Held = false;

    /// <summary>A gamepad button pressed for one step and released on the next.</summary>
    public void PressButton(Buttons button)
    {
        _pointer.Buttons.Enqueue((button, true));
        Step();
        _pointer.Buttons.Enqueue((button, false));
        Step();
    }

    /// <summary>Leans the gamepad's left stick (y up) from the next step on; zero lets it go.</summary>
    public void Stick(Vector2 stick) => _pointer.Stick = stick;

    /// <summary>Gives the window the desktop's focus, or takes it away, from the next step on.</summary>
    public void Focus(bool hasFocus) => _pointer.HasFocus = hasFocus;

    /// <summary>Holds a key down (or lets it go) from the next step on.</summary>
    public void HoldKey(Keys key, bool down = true) => _pointer.Keys.Enqueue((key, down));

    public T Resolve<T>() where T : notnull => Project.Resolve<T>();

    /// <summary>The entry in this game's own language (games run beside this one may speak another).</summary>
    public string Text(string table, string key) => Localizer.Of(World).Get(table, key);

    public T? Find<T>() where T : class => World.ActiveScene.FindFirst<T>(includeInactive: true);

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        World.ActiveScene.FindAll(found, includeInactive);
        return found;
    }

    public void Dispose()
    {
        Project.Dispose();
        _fonts.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private void Start()
    {
        World = new World { ScreenSize = new Point(1280, 720), InputSource = _pointer };
        World.Random.Reseed(_seed);
        UiSystem.Install(World, _fonts);
        _audio = new RecordingAudioBackend();
        Engine.Audio.Audio.Install(World, _audio);
        Prefs = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName));
        Project = GameStart.Run(World, Prefs, new LocalOnlineServices(), _testInstallers);
    }

    private sealed class Pointer : IInputSource
    {
        public Vector2 Position;
        public bool Held;
        public Vector2 Stick;
        public bool HasFocus = true;
        public readonly Queue<(Keys Key, bool Down)> Keys = new();
        public readonly Queue<(Buttons Button, bool Down)> Buttons = new();

        public void Poll(InputState state, long frame, Point screenSize)
        {
            state.SetPointer(Position, Held);
            while (Keys.TryDequeue(out var k)) state.SetKey(k.Key, k.Down);
            while (Buttons.TryDequeue(out var b)) state.SetButton(b.Button, b.Down);
            state.SetLeftStick(Stick);
            state.HasFocus = HasFocus;
        }
    }
}
