using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Game.Bg;
using Ferryman.Game.Boat;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.Dock;
using Ferryman.Game.Fx;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;
using Ferryman.Game.Player;
using Ferryman.Game.Pointer;
using Ferryman.Game.Scene;
using Ferryman.Game.Settings;
using Ferryman.Game.Skill;
using Ferryman.Game.Sfx;
using Ferryman.Game.Spell;
using Ferryman.Game.Ui;
using Ferryman.Game.UnderwaterObject;

namespace Ferryman.Game.Scenes;

/// <summary>Starts the game in a world: the project-wide root first, then the bootstrap scene.</summary>
public static class GameStart
{
    public static ProjectContext Run(World world, IPreferenceStore prefs, IOnlineServices onlineServices) =>
        Run(world, prefs, onlineServices, []);

    /// <summary>
    /// The game with project-wide installers that only tests and benchmarks add (a Charon who
    /// cannot die, say): internal, so that no player's run can reach them.
    /// </summary>
    internal static ProjectContext Run(World world, IPreferenceStore prefs, IOnlineServices onlineServices, params Installer[] testInstallers)
    {
        GameScenes.Register(world);
        Installer[] installers =
        [
            new PlatformGlobalInstaller(world, prefs, onlineServices),
            new GameFrameGlobalInstaller(),
            new ScenesGlobalInstaller(),
            new PlayerGlobalInstaller(),
            new SettingsGlobalInstaller(),
            new LocalizationGlobalInstaller(),
            new SfxGlobalInstaller(SfxData.Repository()),
            new UiGlobalInstaller(new UiGlobalStaticRepository(new SceneLoaderViewTemplate(), new FpsUiTemplate(), new CharonUiTemplate(),
                FlyingOutTxtUiTemplate.Hit(), FlyingOutTxtUiTemplate.Heal(), new HelthBarPanelUiTemplate(),
                new SkillChoiceDlgTemplate(first: true), new SkillChoiceDlgTemplate(first: false), new SkillListItemTemplate())),
            new SkillDlgsGlobalInstaller(),
            new PointersGlobalInstaller(PointerTemplates.Repository()),
            new CoastGlobalInstaller(CoastObstacleData.Repository()),
            new BgsGlobalInstaller(BgData.Repository()),
            new UnderwaterObjectsGlobalInstaller(UnderwaterObjectTemplates.Repository()),
            new DocksGlobalInstaller(DockTemplates.Repository(), DockTemplates.ItemRepository()),
            new BoatsGlobalInstaller(BoatData.Repository()),
            new SpellsGlobalInstaller(SpellTemplates.Repository()),
            new SkillsGlobalInstaller(SkillsData.Repository()),
            new Passenger.PassengersGlobalInstaller(PassengerTemplates.Repository()),
            new FxGlobalInstaller(FxTemplates.Repository()),
            new NpcsGlobalInstaller(NpcData.Repository(), NpcAttackServiceRegistry.Game()),
            .. testInstallers,
        ];
        var project = ProjectContext.Create(world, installers);
        world.Scenes.LoadNow(nameof(SceneType.Bootstrap));
        return project;
    }
}
