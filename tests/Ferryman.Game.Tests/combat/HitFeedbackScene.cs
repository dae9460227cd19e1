/*
 * Builds the world in which the tests of hit numbers, flashes and health bars run, without a
 * window. The constructor makes the canvas, settings and interface repository and hands them to
 * SceneInstaller, which binds what all creatures share. Spawn then builds a CreatureTemplate,
 * whose own GameObjectContext binds the parts of one creature through CreatureInstaller. Callers
 * get the Creature controller back and reach health, flash, view and sprites through it. Nothing
 * moves until Step is called, and Dispose ends the project context.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.Helthable;
using Ferryman.Game.HitHighlight;
using Ferryman.Game.Settings;
using Ferryman.Game.Sfx;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Combat;

/// <summary>
/// A headless world with what a scene gives hit feedback (the clock, the settings, the interface
/// repository with the number templates and their pools), and a creature drawn by two sprites, with
/// health, the hit flash and the numbers.
/// </summary>
internal sealed class HitFeedbackScene : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly ProjectContext _project;

    /// <param name="showHitNumbers">The player's setting, as saved.</param>
    public HitFeedbackScene(bool showHitNumbers = true)
    {
        // World is set by its initializer, which runs before this body; the canvas has to exist
        // before the installer that binds it.
        var canvas = World.CreateObject("Canvas").AddComponent(new Canvas());
        // The setting goes in through its saved form. In a string opened with two dollar signs
        // single braces are literal and double ones insert a value, so false gives
        // {"_showHitNumbers": false}.
        JsonRecords.TryFromJson<SettingsModel>($$"""{"_showHitNumbers": {{(showHitNumbers ? "true" : "false")}}}""", out var settings);
        Settings = settings!;
        Ui = new UiStaticRepository(FlyingOutTxtUiTemplate.Hit(), FlyingOutTxtUiTemplate.Heal(), new HelthBarPanelUiTemplate());
        _project = ProjectContext.Create(World, new SceneInstaller(canvas, Settings, Ui));
    }

    public World World { get; } = new();
    public SettingsModel Settings { get; }
    public UiStaticRepository Ui { get; }

    public Creature Spawn(float hp = 100f, float regeneration = 0f)
    {
        var go = _project.Instantiator.InstantiateTemplate(new CreatureTemplate(hp, regeneration), null);
        // The cast holds because CreatureInstaller binds Creature under its interfaces, so it is
        // the creature's IDeathController.
        return (Creature)go.GetComponent<HelthableView>()!.Controller.GetController<IDeathController>()!;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>Numbers of a kind in the world, flying or waiting in their pool.</summary>
    public List<T> Numbers<T>(bool flyingOnly = true) where T : FlyingOutTxtUi
    {
        var all = new List<T>();
        // A number waiting in its pool is inactive, so leaving out the inactive ones leaves those
        // in flight.
        World.ActiveScene.FindAll(all, includeInactive: !flyingOnly);
        return all;
    }

    public void Dispose() => _project.Dispose();

    /// <summary>The creature's death controller; it hands out the other parts.</summary>
    internal sealed class Creature : ADeathController
    {
        /// <summary>
        /// Each part is looked up when asked for, and the null-forgiving marks rely on
        /// CreatureInstaller and the template having supplied it.
        /// </summary>
        public HelthableController Health => GetController<HelthableController>()!;
        public HitHighlightService Highlight => GetService<HitHighlightService>()!;
        public HelthableView View => GetView<HelthableView>()!;
        public List<SpriteRenderer> Sprites => View.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
    }

    private sealed class CreatureTemplate(float hp, float regeneration) : Template
    {
        public override string Name => "Creature";

        protected override void Build(GameObject root)
        {
            // Health and regeneration are set on the view before the context is added, so they are
            // there for whatever the context builds.
            root.AddComponent(new HelthableView { Hp = hp, Regeneration = regeneration });
            // One sprite has a colour of its own and the other the default, so a flash that
            // restored a single colour to both would be noticed.
            new GameObject("Body", root.Transform).AddComponent(new SpriteRenderer { Color = new Microsoft.Xna.Framework.Color(0x80, 0xc0, 0xff) });
            new GameObject("Wing", root.Transform).AddComponent(new SpriteRenderer());
            // Added last, once the view and both sprites are in place.
            root.AddComponent(new GameObjectContext(new CreatureInstaller()));
        }
    }

    private sealed class CreatureInstaller : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            // Binds this creature's own transform, which differs for each context.
            binder.Bind<Transform>().FromInstance(binder.GameObject!.Transform);
            binder.BindInterfacesAndSelfTo<Creature>().AsSingle();
            binder.BindInterfacesAndSelfTo<TimerableService>().AsSingle();
            binder.BindInterfacesAndSelfTo<MultipleSpritableService>().AsSingle();
            binder.Install(new HelthableInstaller());
            binder.Install(new HitHighlightInstaller());
            // No test resolves this service, so without NonLazy it would not be created and no
            // number would fly.
            binder.BindInterfacesAndSelfTo<HealthLevelDisplayService>().AsSingle().NonLazy();
        }
    }

    /// <summary>
    /// Takes the very objects that the scene exposes as properties, so a test and the bound
    /// services see the same settings and interface.
    /// </summary>
    private sealed class SceneInstaller(Canvas canvas, SettingsModel settings, UiStaticRepository ui) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInstance(binder.World);
            binder.Bind<TimeController>().AsSingle();
            // Nothing here saves: a store on a file that is never written.
            binder.BindInstance<IPreferenceStore>(new PreferenceStore(Path.Combine(Path.GetTempPath(), $"ferryman-feedback-{Guid.NewGuid():N}.json")));
            binder.BindInstance(settings);
            binder.BindInstance(canvas);
            binder.Bind<UiStaticRepository>().FromInstance(ui);
            binder.BindInstance(new SfxController(SfxData.Repository(), settings, binder.World));
            // Installed for the scene and not per creature, unlike the display service that each
            // creature has.
            binder.Install(new HealthLevelDisplaysInstaller());
        }
    }
}
