/*
 * Registers a builder for each scene type and turns an empty scene into a populated, composed one.
 * Each builder makes the camera first, then the scenery and canvases, and ends in Compose, which
 * joins the installers common to the three scenes with the scene's own. The helper classes may
 * place objects in the scene at once, return installers that take effect only in Compose, or do
 * both. The builders share no state: what one step makes reaches the next through local variables.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Bootstrap;
using Ferryman.Game.Content;
using Ferryman.Game.Dock;
using Ferryman.Game.Error;
using Ferryman.Game.Factioned;
using Ferryman.Game.Flock;
using Ferryman.Game.Fx;
using Ferryman.Game.GameFrame;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.Hermes;
using Ferryman.Game.Item;
using Ferryman.Game.Npc;
using Ferryman.Game.Payments;
using Ferryman.Game.Player;
using Ferryman.Game.Pointer;
using Ferryman.Game.RateUsNotification;
using Ferryman.Game.Scene;
using Ferryman.Game.Sfx;
using Ferryman.Game.Social;
using Ferryman.Game.Soul;
using Ferryman.Game.Spell;
using Ferryman.Game.Test;
using Ferryman.Game.Tutorial;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scenes;

/// <summary>The three scenes, built in code; each composes its scene root last.</summary>
public static class GameScenes
{
    /// <summary>
    /// Has to run before a scene is loaded by name; GameStart calls it ahead of everything else.
    /// </summary>
    public static void Register(World world)
    {
        PhysicsLayers.Register(world);
        // The names are in drawing order, from the background up to UiTop, so moving one changes
        // what covers what in the scenes.
        RenderSystem.Of(world).SortingLayers.Set(SceneParts.BackgroundLayer, SortingLayers.DefaultName, "Npc", "Fx", "UiTop");
        // Hands over the builder method without running it. The key is the enum member's name, and
        // a load has to ask for exactly that string.
        world.Scenes.Register(nameof(SceneType.Bootstrap), BuildBootstrap);
        world.Scenes.Register(nameof(SceneType.Harbor), BuildHarbor);
        world.Scenes.Register(nameof(SceneType.InDungeon), BuildInDungeon);
    }

    private static void BuildBootstrap(EngineScene scene)
    {
        var camera = SceneParts.Camera(scene, 5.4f, new Color(0x05, 0x03, 0x0a));
        SceneParts.Backdrop(scene, camera, BackdropArt.Bootstrap);
        var canvas = SceneParts.MainCanvas(scene);
        new LoadingOrbTemplate().Instantiate(scene.World, canvas.Transform);
        // The repository is empty because the loading orb is instantiated directly on the canvas
        // above rather than made from a template later.
        Compose(scene, SceneType.Bootstrap, canvas, new UiStaticRepository(), new BootstrapInstaller());
    }

    private static void BuildHarbor(EngineScene scene)
    {
        var camera = SceneParts.Camera(scene, 5.4f, Color.Black);
        // The stall's transform is kept for Hermes's installer below, which needs the place where
        // he keeps shop.
        var stall = HarborSceneParts.Scenery(scene);
        // The pier and Charon's place are in the scene as soon as this returns; only the
        // installers wait for Compose.
        var charon = CharonSceneParts.Harbor(scene, camera);
        var canvas = SceneParts.MainCanvas(scene);
        new HarborBtnsTemplate().Instantiate(scene.World, canvas.Transform);
        new HarborExtraBtnsTemplate().Instantiate(scene.World, canvas.Transform);
        new MoneyPanelTemplate().Instantiate(scene.World, SceneParts.TopCanvas(scene).Transform);
        // The arguments are evaluated before Compose is entered, so PassengerSceneParts.Harbor has
        // already put the queue, exit and boarding markers into the scene when the root is
        // composed. Moving that call to after Compose would leave the passengers' installers
        // without them.
        Compose(scene, SceneType.Harbor, canvas, new UiStaticRepository([new QuitConfirmDlgTemplate(inDungeon: false), new MsgPanelTemplate(), new MsgPanelTemplate(notEnoughMoney: true),
            new ShipyardDlgTemplate(), new BoatItemUiTemplate(), new MoreMoneyDlgTemplate(),
            .. ProgressUiTemplates()]), [new BgMusicInstaller(), new TestInstaller(), new FactionedsInstaller(), new HealthLevelDisplaysInstaller(), new ItemsInstaller(), .. charon,
            new HermesHarborInstaller(new HermesTemplate(), stall), .. PassengerSceneParts.Harbor(scene), new TutorialInstaller(),
            new RateUsNotificationInstaller()]);
    }

    private static void BuildInDungeon(EngineScene scene)
    {
        var camera = SceneParts.Camera(scene, 5.4f, Color.Black);
        // Attaches the follow component to the camera, so it must stay ahead of the river and the
        // canvases: objects made later are to find the camera already moved.
        var charon = CharonSceneParts.InDungeon(camera);
        var coasts = RiverSceneParts.River(scene, camera);
        var canvas = SceneParts.MainCanvas(scene);
        new MoneyPanelTemplate().Instantiate(scene.World, SceneParts.TopCanvas(scene).Transform);
        // This repository is smaller than the harbor's: it has no shipyard or progress templates,
        // and its quit dialog is the voyage variant.
        Compose(scene, SceneType.InDungeon, canvas,
            new UiStaticRepository(new QuitConfirmDlgTemplate(inDungeon: true), new DeathDlgTemplate(), new CoastTestOutUiTemplate(), new MsgPanelTemplate(), new MsgPanelTemplate(notEnoughMoney: true)),
        [
            new BgMusicInstaller(),
            new TestInstaller(),
            new FactionedsInstaller(),
            new HealthLevelDisplaysInstaller(),
            .. coasts,
            new NpcsInstaller(),
            new FlockInstaller(),
            new NpcsGeneratorInstaller(),
            new DocksInstaller(),
            new SoulsInstaller(new SoulTemplate()),
            new FxInstaller(),
            new SpellsInstaller(),
            new ItemsInstaller(),
            .. charon,
            .. PassengerSceneParts.InDungeon(),
            new TutorialInstaller(),
        ]);
    }

    /// <summary>
    /// The stats screen with its rows, the perk descriptions, the settings with their question before
    /// clearing, the rate-us offer and the privacy dialog with its question before deleting.
    /// </summary>
    private static Template[] ProgressUiTemplates() =>
    [
        new StatsDlgTemplate(), new StatsRowTemplate(), new CharRowTemplate(), new PerkRowTemplate(), new PerkInfoDlgTemplate(),
        new SettingsDlgTemplate(), new ConfirmDlgTemplate<ClearProgressConfirmDlg>("ClearDlg"),
        new RateUsDlgTemplate(), new PrivacySettingsDlgTemplate(), new ConfirmDlgTemplate<DataDeletionConfirmDlg>("DataDeletionDlg"),
    ];

    /// <summary>
    /// Puts the shared installers first and the scene's own after them in the order given. The
    /// type, canvas and templates differ by scene, so they travel inside the settings of the shared
    /// installers.
    /// </summary>
    private static void Compose(EngineScene scene, SceneType type, Canvas canvas, UiStaticRepository ui, params Installer[] sceneInstallers)
    {
        var installers = new List<Installer>
        {
            new ScenesInstaller(new ScenesInstaller.Settings { SceneType = type }),
            new GameFrameInstaller(),
            new PlayerInstaller(),
            new UiInstaller(new UiInstaller.Settings { MainCanvas = canvas, Repository = ui }),
            new SfxInstaller(),
            new ErrorsInstaller(),
            new PaymentsInstaller(),
            new PointersInstaller(),
            new SocialInstaller(),
        };
        installers.AddRange(sceneInstallers);
        // Composing comes after the builder's other work because the installers hold references to
        // objects made earlier, such as the camera, the canvas and the stall.
        SceneContext.Create(scene, installers.ToArray()).Compose();
    }
}
