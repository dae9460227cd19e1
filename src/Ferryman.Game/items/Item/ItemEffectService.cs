using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

/// <summary>
/// The effect of an item: acts on its holder each time the item is used (when it can be used) and
/// puts its values into the item's description. The holder is whoever owns the inventory the item is in.
/// </summary>
public abstract class ItemEffectService : IService, IDisposable
{
    private readonly ItemController _itemController;
    private readonly ItemUseService? _itemUseService;

    protected ItemEffectService(ItemController itemController, ItemUseService? itemUseService)
    {
        _itemController = itemController;
        _itemUseService = itemUseService;
        _itemController.OnGetDesc += AddDescValues;
        if (_itemUseService is not null) _itemUseService.OnUsed += Use;
    }

    /// <summary>The parts of the inventory's owner, or null for an item no one holds.</summary>
    protected IController? Holder => _itemController.Inventory;

    protected ItemController Item => _itemController;

    public virtual void Dispose()
    {
        _itemController.OnGetDesc -= AddDescValues;
        if (_itemUseService is not null) _itemUseService.OnUsed -= Use;
    }

    protected abstract void AddDescValues(Dictionary<string, float> values);

    private void Use()
    {
        if (Holder is { } holder) UseOn(holder);
    }

    /// <summary>What a use does to the holder.</summary>
    protected virtual void UseOn(IController holder) { }
}
