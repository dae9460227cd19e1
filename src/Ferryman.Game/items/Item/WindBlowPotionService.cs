/*
 * Turns a use of the potion into a wind spell: the base class calls UseOn, which fills the gust's
 * settings from the holder and the view and hands them to the spell's factory.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Hero;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Item;

/// <summary>A potion of wind: one gust from the staff's tip throws the holder's enemies back.</summary>
public sealed class WindBlowPotionService : ItemEffectService
{
    private readonly WindBlowPotionView _view;
    private readonly WindBlowSpellView.Factory? _windBlowFactory;
    /// <summary>
    /// Reused by each use: type and level stay fixed, while UseOn rewrites the other four values
    /// before Create.
    /// </summary>
    private readonly WindBlowSpellView.Settings _gust = new() { SpellType = SpellType.WindBlow, Level = 1 };

    /// <param name="windBlowFactory">The scene's gusts; only the river makes spells.</param>
    public WindBlowPotionService(WindBlowPotionView view, ItemController itemController, ItemUseService? itemUseService = null,
        WindBlowSpellView.Factory? windBlowFactory = null) : base(itemController, itemUseService)
    {
        _view = view;
        _windBlowFactory = windBlowFactory;
    }

    protected override void AddDescValues(Dictionary<string, float> values)
    {
        values["Radius"] = _view.Radius;
        values["Force"] = _view.Force;
    }

    protected override void UseOn(IController holder)
    {
        // Without a factory no gust is made, yet ItemUseService still counts the use.
        if (_windBlowFactory is null) return;
        _gust.ShootFrom = holder.GetController<HeroController>()?.ShootPoint;
        // A holder without a FactionedController casts as Undefined.
        _gust.ParentFaction = holder.GetController<FactionedController>()?.Faction ?? Faction.Undefined;
        _gust.Radius = _view.Radius;
        _gust.Force = _view.Force;
        _windBlowFactory.Create(_gust);
    }
}
