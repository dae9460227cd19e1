using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

/// <summary>
/// An item's object root: its controller and view, using for what can be used up, equipping, buffs
/// and dissolving for what can be equipped, and dragging for all. What the item is follows from the
/// view on its template's root.
/// </summary>
public sealed class ItemInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        var go = binder.GameObject!;
        var view = go.GetComponent<ItemView>() ?? throw new InvalidOperationException($"The item template '{go.Name}' has no {nameof(ItemView)} on its root.");
        binder.Bind<Transform>().FromInstance(go.Transform);
        binder.BindInterfacesAndSelfTo<ItemController>().AsSingle();
        binder.BindInterfacesAndSelfTo<SpritableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<ItemView>().FromComponentOnRoot().AsSingle();
        if (view.IsConsumable) binder.BindInterfacesAndSelfTo<ItemUseService>().AsSingle();
        if (view.IsEquippable)
        {
            binder.BindInterfacesAndSelfTo<ItemEquipmentService>().AsSingle().NonLazy();
            binder.BindInterfacesAndSelfTo<ItemBuffService>().AsSingle().NonLazy();
            binder.BindInterfacesAndSelfTo<ItemDissolveService>().AsSingle();
        }
        binder.BindInterfacesAndSelfTo<ItemDragService>().AsSingle();
    }
}
