using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Mage;
using Ferryman.Game.Inventory;
using Ferryman.Game.Perks;
using Ferryman.Game.Scene;
using Ferryman.Game.Stats;
using Ferryman.Game.Trade;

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

    public void Construct(SceneType sceneType, IPreferenceStore prefs)
    {
        _sceneType = sceneType;
        _prefs = prefs;
    }

    protected override void InstallBindings(Binder binder)
    {
        var go = binder.GameObject!;
        InstallBody(binder, go);
        InstallCharon(binder);
        InstallMovement(binder);
        InstallSavedState(binder);
        binder.BindInterfacesAndSelfTo<CharonView>().FromComponentOnRoot().AsSingle();
        binder.Install(new MageInstaller());
        if (_sceneType == SceneType.InDungeon) InstallVoyage(binder);
        if (Config.CINEMATIC_MODE) binder.BindInterfacesAndSelfTo<CharonCinematicService>().AsSingle().NonLazy();
    }

    private static void InstallBody(Binder binder, GameObject go)
    {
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
        binder.BindInterfacesAndSelfTo<CharonFovService>().AsSingle();
        binder.BindInterfacesAndSelfTo<CharonBeltService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonSkillAttackObserver>().AsSingle();
    }

    /// <summary>His records, read afresh in every scene, in the order the parts that own them are built.</summary>
    private void InstallSavedState(Binder binder)
    {
        AUtils.BindFromPrefsOrNew<CharonModel>(binder, _prefs, CharonController.SAVE_KEY);
        binder.BindInterfacesAndSelfTo<InventoryModel>().FromInstance(AUtils.LoadFromPrefs(_prefs, SaveKeys.CharonInventory, InventoryModel.CharonDefault()));
        binder.BindInterfacesAndSelfTo<StatsModel>().FromInstance(AUtils.LoadFromPrefs(_prefs, SaveKeys.Stats, new StatsModel()));
        binder.Install(new TraderInstaller(new TraderInstaller.Settings
        {
            DefTraderModel = TraderModel.CharonDefault(),
            SaveKey = SaveKeys.CharonTrader,
            TradeRole = TradeRole.Buyer,
        }));
        binder.BindInterfacesAndSelfTo<PerksModel>().FromInstance(AUtils.LoadFromPrefs(_prefs, SaveKeys.CharonPerks, new PerksModel()));
    }

    private static void InstallMovement(Binder binder)
    {
        // The animator sits on the body child, so that its motions never move the physics body.
        var body = binder.GameObject!.GetComponentInChildren<CharonBodyView>(includeInactive: true)
            ?? throw new InvalidOperationException("Charon's template has no body child.");
        binder.BindInterfacesAndSelfTo<AnimatableService>().AsSingle().WithArguments(body.Transform).NonLazy();
        binder.BindInterfacesAndSelfTo<TimerableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<MultipleSpritableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<MovablePhysicsService>().AsSingle();
        binder.BindInterfacesAndSelfTo<TransformableService>().AsSingle();
    }

    private static void InstallVoyage(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<CharonCameraFollowService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonCoastGenerationFollowService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<BoatBankContactsView>().FromNewComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<CharonMoveService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<CharonDockPointerService>().AsSingle().NonLazy();
    }
}
