/*
 * Heals the holder by the view's HealHp and puts the same number into the item's description, so
 * text and effect cannot differ.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Item;

/// <summary>A healing potion: the holder gets back the potion's hit points.</summary>
public sealed class HealPotionService : ItemEffectService
{
    private readonly HealPotionView _view;

    public HealPotionService(HealPotionView view, ItemController itemController, ItemUseService? itemUseService = null) : base(itemController, itemUseService) =>
        _view = view;

    protected override void AddDescValues(Dictionary<string, float> values) => values["HealHp"] = _view.HealHp;

    /// <summary>
    /// A holder without a HelthableController is passed over without an error, and nothing is
    /// healed.
    /// </summary>
    protected override void UseOn(IController holder) => holder.GetController<HelthableController>()?.Heal(_view.HealHp);
}
