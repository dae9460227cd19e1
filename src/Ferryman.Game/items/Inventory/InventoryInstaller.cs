using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;

namespace Ferryman.Game.Inventory;

/// <summary>Gives a character his inventory: the saved record under his key (or the default one), its controller and its repositories.</summary>
public sealed class InventoryInstaller : Installer<InventoryInstaller.Settings>
{
    private IPreferenceStore _prefs = null!;

    public InventoryInstaller(Settings settings) : base(settings) { }

    public void Construct(IPreferenceStore prefs) => _prefs = prefs;

    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<Settings>().FromInstance(Options);
        var model = Options.TryLoadInventory ? AUtils.LoadFromPrefs(_prefs, Options.SaveKey, Options.DefInventoryModel) : Options.DefInventoryModel;
        binder.BindInterfacesAndSelfTo<InventoryModel>().FromInstance(model);
        binder.BindInterfacesAndSelfTo<InventoryController>().AsSingle();
        binder.BindInterfacesAndSelfTo<InventoryRepository>().AsSingle();
        binder.BindInterfacesAndSelfTo<InventoryCellRepository>().AsSingle();
    }

    public sealed class Settings
    {
        public required string SaveKey;

        /// <summary>Cells of the bag.</summary>
        public int CellsCnt;

        /// <summary>The record used when nothing is saved, and always when the inventory is not loaded.</summary>
        public required InventoryModel DefInventoryModel;

        public bool TryLoadInventory = true;
    }
}
