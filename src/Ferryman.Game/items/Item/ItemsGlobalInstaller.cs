/*
 * Binds the ready-made set of item templates as one shared instance, which ItemView.Factory
 * searches by the item type in a saved record.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Item;

/// <summary>The items' templates, shared by every scene.</summary>
public sealed class ItemsGlobalInstaller : Installer
{
    private readonly ItemStaticRepository _itemStaticRepository;

    public ItemsGlobalInstaller(ItemStaticRepository itemStaticRepository) => _itemStaticRepository = itemStaticRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_itemStaticRepository);
}
