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
using Ferryman.Game.Npc;
using Ferryman.Game.Player;
using Ferryman.Game.Pointer;
using Ferryman.Game.Scene;
using Ferryman.Game.Sfx;
using Ferryman.Game.Soul;
using Ferryman.Game.Spell;
using Ferryman.Game.Test;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scenes;

/// <summary>The three scenes, built in code; each composes its scene root last.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        PhysicsLayers.Register(world);
        RenderSystem.Of(world).SortingLayers.Set(SceneParts.BackgroundLayer, SortingLayers.DefaultName, "Npc", "Fx", "UiTop");
        world.Scenes.Register(nameof(SceneType.Bootstrap), BuildBootstrap);
        world.Scenes.Register(nameof(SceneType.Harbor), BuildHarbor);
        world.Scenes.Register(nameof(SceneType.InDungeon), BuildInDungeon);
    }

    private static void BuildBootstrap(EngineScene scene)
    {
        var camera = SceneParts.Camera(scene, 5.4f, new Color(0x05, 0x03, 0x0a));
        SceneParts.Backdrop(scene, camera, BackdropArt.Bootstrap());
        var canvas = SceneParts.MainCanvas(scene);
        new LoadingOrbTemplate().Instantiate(scene.World, canvas.Transform);
        Compose(scene, SceneType.Bootstrap, canvas, new UiStaticRepository(), new BootstrapInstaller());
    }

    private static void BuildHarbor(EngineScene scene)
    {
        var camera = SceneParts.Camera(scene, 5.4f, Color.Black);
        HarborSceneParts.Scenery(scene);
        var charon = CharonSceneParts.Harbor(scene, camera);
        var canvas = SceneParts.MainCanvas(scene);
        new HarborBtnsTemplate().Instantiate(scene.World, canvas.Transform);
        new MoneyPanelTemplate().Instantiate(scene.World, canvas.Transform);
        Compose(scene, SceneType.Harbor, canvas, new UiStaticRepository(new QuitConfirmDlgTemplate(inDungeon: false), new MsgPanelTemplate(), new MsgPanelTemplate(notEnoughMoney: true)), [new BgMusicInstaller(), new TestInstaller(), new FactionedsInstaller(), new HealthLevelDisplaysInstaller(), .. charon, .. PassengerSceneParts.Harbor(scene)]);
    }

    private static void BuildInDungeon(EngineScene scene)
    {
        var camera = SceneParts.Camera(scene, 5.4f, Color.Black);
        var charon = CharonSceneParts.InDungeon(camera);
        var coasts = RiverSceneParts.River(scene, camera);
        var canvas = SceneParts.MainCanvas(scene);
        new MoneyPanelTemplate().Instantiate(scene.World, canvas.Transform);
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
            .. charon,
            .. PassengerSceneParts.InDungeon(),
        ]);
    }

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
            new PointersInstaller(),
        };
        installers.AddRange(sceneInstallers);
        SceneContext.Create(scene, installers.ToArray()).Compose();
    }
}
