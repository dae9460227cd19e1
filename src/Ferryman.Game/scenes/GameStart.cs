/*
 * Brings the game up in a fixed order: scene builders are registered, the project root is created
 * from the global installers, and the bootstrap scene is loaded. Most content enters here, as
 * repositories built in code and passed to their installers. Both Run overloads end in the same
 * body, and the project context they return is what a caller resolves project-wide services from,
 * as GameReport does.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Game.Bg;
using Ferryman.Game.Boat;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.Dock;
using Ferryman.Game.Fx;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Item;
using Ferryman.Game.Npc;
using Ferryman.Game.Perks;
using Ferryman.Game.Payments;
using Ferryman.Game.Player;
using Ferryman.Game.Pointer;
using Ferryman.Game.Scene;
using Ferryman.Game.Settings;
using Ferryman.Game.Skill;
using Ferryman.Game.Social;
using Ferryman.Game.Sfx;
using Ferryman.Game.Spell;
using Ferryman.Game.Ui;
using Ferryman.Game.UnderwaterObject;

namespace Ferryman.Game.Scenes;

/// <summary>Starts the game in a world: the project-wide root first, then the bootstrap scene.</summary>
public static class GameStart
{
    /// <summary>
    /// The empty list is needed: with three arguments the compiler would prefer this very overload
    /// to the one with params, and the method would call itself without end.
    /// </summary>
    public static ProjectContext Run(World world, IPreferenceStore prefs, IOnlineServices onlineServices) =>
        Run(world, prefs, onlineServices, []);

    /// <summary>
    /// The game with project-wide installers that only tests and benchmarks add (a Charon who
    /// cannot die, say): internal, so that no player's run can reach them.
    /// </summary>
    internal static ProjectContext Run(World world, IPreferenceStore prefs, IOnlineServices onlineServices, params Installer[] testInstallers)
    {
        // Comes first because LoadNow below finds the bootstrap scene by the name registered here.
        GameScenes.Register(world);
        // Repositories are built while this list is evaluated, so that work falls outside the
        // "project root" timing. Test installers are spread in after the game's own.
        Installer[] installers =
        [
            new PlatformGlobalInstaller(world, prefs, onlineServices),
            new GameFrameGlobalInstaller(),
            new ScenesGlobalInstaller(),
            new PlayerGlobalInstaller(),
            new SettingsGlobalInstaller(),
            new SocialGlobalInstaller(),
            new LocalizationGlobalInstaller(),
            new PaymentsGlobalInstaller(),
            new SfxGlobalInstaller(SfxData.Repository()),
            new UiGlobalInstaller(new UiGlobalStaticRepository(new SceneLoaderViewTemplate(), new FpsUiTemplate(), new CharonUiTemplate(),
                FlyingOutTxtUiTemplate.Hit(), FlyingOutTxtUiTemplate.Heal(), new HelthBarPanelUiTemplate(),
                new SkillChoiceDlgTemplate(first: true), new SkillChoiceDlgTemplate(first: false), new SkillListItemTemplate(),
                new SandboxCheckoutDlgTemplate(),
                new InventoryDlgTemplate(), new TradeDlgTemplate(), new ItemPropertiesDlgTemplate(), new InventoryListUiTemplate(trade: false),
                new InventoryListUiTemplate(trade: true), new BeltUiTemplate(), new ItemCellUiTemplate(belt: false), new ItemCellUiTemplate(belt: true),
                new PageBtnTemplate())),
            new SkillDlgsGlobalInstaller(),
            new PointersGlobalInstaller(PointerTemplates.Repository()),
            new CoastGlobalInstaller(CoastObstacleData.Repository()),
            new BgsGlobalInstaller(BgData.Repository()),
            new UnderwaterObjectsGlobalInstaller(UnderwaterObjectTemplates.Repository()),
            new DocksGlobalInstaller(DockTemplates.Repository(), DockTemplates.ItemRepository()),
            new BoatsGlobalInstaller(BoatData.Repository()),
            new ItemsGlobalInstaller(ItemData.Repository()),
            new SpellsGlobalInstaller(SpellTemplates.Repository()),
            new SkillsGlobalInstaller(SkillsData.Repository()),
            new PerksGlobalInstaller(PerksData.Repository()),
            new Passenger.PassengersGlobalInstaller(PassengerTemplates.Repository()),
            new FxGlobalInstaller(FxTemplates.Repository()),
            new NpcsGlobalInstaller(NpcData.Repository(), NpcAttackServiceRegistry.Game()),
            new ZombieAgregatorsGlobalInstaller(ZombieData.PartRepository()),
            .. testInstallers,
        ];
        // Declared outside the using statement so that it is still in scope for the return.
        ProjectContext project;
        // Each using covers just the one statement after it, so the two phases are timed
        // separately.
        using (StartupClock.Time("project root")) project = ProjectContext.Create(world, installers);
        // Loading the scene composes its own root, so the project root has to exist by now.
        using (StartupClock.Time("start-up scene")) world.Scenes.LoadNow(nameof(SceneType.Bootstrap));
        return project;
    }
}
