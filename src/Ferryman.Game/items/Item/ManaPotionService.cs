/*
 * Refills the holder's mana on use: the base class listens for the use and calls UseOn, which
 * reads the amount from the view.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Mage;

namespace Ferryman.Game.Item;

/// <summary>A mana potion: the holder's mana is refilled by the potion's amount.</summary>
public sealed class ManaPotionService : ItemEffectService
{
    private readonly ManaPotionView _view;

    public ManaPotionService(ManaPotionView view, ItemController itemController, ItemUseService? itemUseService = null) : base(itemController, itemUseService) =>
        _view = view;

    protected override void AddDescValues(Dictionary<string, float> values) => values["ReplenishMana"] = _view.ReplenishMana;

    /// <summary>
    /// A holder without a MageController gains nothing, but the use still counts.
    /// </summary>
    protected override void UseOn(IController holder) => holder.GetController<MageController>()?.Replenish(_view.ReplenishMana);
}
