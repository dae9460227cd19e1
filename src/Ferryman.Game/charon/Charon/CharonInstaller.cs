/*
 * Binds what Charon is made of into the container of his root object. Construct must run first,
 * since it stores the scene, the preferences and the test flag that InstallBindings reads.
 * InstallBindings then adds the body, his own services, movement, a fresh experience model and the
 * saved records, followed by faction, health, mage and hero parts. A service may be bound before
 * what it depends on, as CharonController is before CharonModel, because binding only registers
 * it. The sailing services join in the InDungeon scene alone, the test and cinematic ones when
 * their flags are set.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.GameFrame;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.HitHighlight;
using Ferryman.Game.Mage;
using Ferryman.Game.Payments;
using Ferryman.Game.Inventory;
using Ferryman.Game.Perks;
using Ferryman.Game.Scene;
using Ferryman.Game.Skill;
using Ferryman.Game.Soul;
using Ferryman.Game.Stats;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;
using Ferryman.Game.Xp;

namespace Ferryman.Game.Charon;

/// <summary>
/// Charon's object root, the same in both scenes; the voyage adds sailing, the camera and the river
/// following him. Each step is one method, in the order the parts need each other, so a subsystem
/// that joins him (health, inventory, skills, ...) adds its step where it belongs.
/// </summary>
public sealed class CharonInstaller : Installer
{
    private SceneType _sceneType;
    private IPreferenceStore _prefs = null!;
    private bool _testMode;

    /// <param name="testSettings">Bound only by tests and benchmarks: Charon gets his test service.</param>
    public void Construct(SceneType sceneType, IPreferenceStore prefs, CharonTestService.Settings? testSettings = null)
    {
        _sceneType = sceneType;
        _prefs = prefs;
        // Either switch is enough: the configured flag, or settings passed in. With no settings
        // bound the parameter keeps its null default and the flag alone decides.
        _testMode = Config.TEST_MODE || testSettings is not null;
    }

    protected override void InstallBindings(Binder binder)
    {
        var go = binder.GameObject!;
        InstallBody(binder, go);
        InstallCharon(binder);
        InstallMovement(binder);
        // A voyage's experience starts afresh in every scene. Bound before the stats record, which is
        // experience too, so that a look-up of the experience model finds this one.
        binder.Install(new XpInstaller(new XpInstaller.Settings { XpModel = new XpModel() }));
        InstallSavedState(binder);
        binder.BindInterfacesAndSelfTo<CharonView>().FromComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<FactionedController>().AsSingle().WithArguments(Faction.Charon).NonLazy();
        binder.Install(new HelthableInstaller());
        binder.Install(new HitHighlightInstaller());
        binder.BindInterfacesAndSelfTo<HealthLevelDisplayService>().AsSingle().NonLazy();
        binder.Install(new MageInstaller());
        binder.Install(new HeroInstaller());
        if (_sceneType == SceneType.InDungeon) InstallVoyage(binder);
        if (_testMode) binder.BindInterfacesAndSelfTo<CharonTestService>().AsSingle().NonLazy();
        // The soul collector is an optional parameter of this service, so it can be built in the
        // harbor too, where the voyage step is skipped.
        if (Config.CINEMATIC_MODE) binder.BindInterfacesAndSelfTo<CharonCinematicService>().AsSingle().NonLazy();
    }

    private static void InstallBody(Binder binder, GameObject go)
    {
        // The root's transform, not the body's: the camera and coast follow services ask for a
        // Transform and get this one, so they track the boat's movement and not the body's
        // animation.
        binder.Bind<Transform>().FromInstance(go.Transform);
        binder.BindInterfacesAndSelfTo<CharonBodyView>().FromComponentInHierarchy().AsSingle();
    }

    private static void InstallCharon(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<CharonController>().AsSingle();
        binder.BindFactory<BoatView.Settings, BoatView, BoatView.Factory>();
        binder.BindInterfacesAndSelfTo<CharonPassengersRepository>().AsSingle();
        binder.BindInterfacesAndSelfTo<CharonBoatService>().AsSingle();
        binder.BindInterfacesAndSelfTo<CharonBoatsService>().AsSingle();
        binder.BindInterfacesAndSelfTo<CharonPaymentsService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonFovService>().AsSingle();
        binder.BindInterfacesAndSelfTo<CharonBeltService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonUiService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonSkillAttackObserver>().AsSingle();
    }

    /// <summary>His records, read afresh in every scene, in the order the parts that own them are built.</summary>
    private void InstallSavedState(Binder binder)
    {
        // Reads under the key that CharonController.Save writes, so both must keep using SAVE_KEY.
        // With nothing stored, the new model owns and uses DefBoat and has no passengers.
        AUtils.BindFromPrefsOrNew<CharonModel>(binder, _prefs, CharonController.SAVE_KEY);
        binder.Install(new InventoryInstaller(new InventoryInstaller.Settings
        {
            SaveKey = SaveKeys.CharonInventory,
            CellsCnt = Config.Inventory.CellsCnt,
            DefInventoryModel = InventoryModel.CharonDefault(),
        }));
        // The stats are read here, while the bindings are being made, and passed on as a finished
        // model; the inventory, trader and perks installers get a save key instead.
        binder.Install(new StatsInstaller(new StatsInstaller.Settings { StatsModel = AUtils.LoadFromPrefs(_prefs, StatsService.SAVE_KEY, new StatsModel()) }));
        binder.Install(new TraderInstaller(new TraderInstaller.Settings
        {
            DefTraderModel = TraderModel.CharonDefault(),
            SaveKey = SaveKeys.CharonTrader,
            TradeRole = TradeRole.Buyer,
        }));
        binder.Install(new PerksInstaller(new PerksInstaller.Settings { SaveKey = SaveKeys.CharonPerks }));
    }

    private static void InstallMovement(Binder binder)
    {
        // The animator sits on the body child, so that its motions never move the physics body.
        var body = binder.GameObject!.GetComponentInChildren<CharonBodyView>(includeInactive: true)
            ?? throw new InvalidOperationException("Charon's template has no body child.");
        // The body's transform is passed explicitly, because a Transform resolved from the
        // container would be the root bound in InstallBody.
        binder.BindInterfacesAndSelfTo<AnimatableService>().AsSingle().WithArguments(body.Transform).NonLazy();
        binder.BindInterfacesAndSelfTo<TimerableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<MultipleSpritableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<MovablePhysicsService>().AsSingle();
        binder.BindInterfacesAndSelfTo<TransformableService>().AsSingle();
    }

    private static void InstallVoyage(Binder binder)
    {
        // NonLazy matters here and on the next line: both services act only through their
        // constructors, so left lazy they would do nothing until something asked for them.
        binder.BindInterfacesAndSelfTo<CharonCameraFollowService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonCoastGenerationFollowService>().AsSingle().NonLazy();
        // Added to the root as a new component; CharonMoveService asks it which way a bank turns
        // the drive and whether a push would press into one.
        binder.BindInterfacesAndSelfTo<BoatBankContactsView>().FromNewComponentOnRoot().AsSingle();
        // Applies the current boat's speeds at construction if CharonBoatService already has a
        // boat, and listens to OnSetBoat for later ones, so either may come first.
        binder.BindInterfacesAndSelfTo<CharonMoveService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonStatXpTotalService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonStatXpNpcDeathService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonStatXpTimeService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonStatXpDistanceService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonAttackFlashService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonWeaponAttackService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonDeathService>().AsSingle().NonLazy();
        // Has to exist before docks appear: it subscribes in its constructor and does not look
        // through docks already present until a passenger comes aboard.
        binder.BindInterfacesAndSelfTo<CharonDockPointerService>().AsSingle().NonLazy();
        binder.Install(new SoulCollectorInstaller(new SoulCollectorInstaller.Settings { Parent = binder.GameObject!.Transform }));
        binder.Install(new SkillsInstaller());
    }
}
