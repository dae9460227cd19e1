/*
 * Adds the perk's shares to three separate boat filters, each hooked once and marked changed at
 * both level events.
 */
using Ferryman.Game.Charon;

namespace Ferryman.Game.Perks;

/// <summary>The boat drives, speeds up and steers faster, from the next boat set on. Only where the boat sails: on the river.</summary>
public sealed class NavigationPerkService : PerkService
{
    public NavigationPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, CharonMoveService? charonMoveService = null)
        : base(perkModel, perksDataStaticRepository)
    {
        // Without a move service there is nothing to hook; the perk still exists and its level
        // still counts.
        if (charonMoveService is null) return;
        var data = GetData<NavigationPerkDataModel>();
        var speed = charonMoveService.BoatConstSpeedFilter;
        var acceleration = charonMoveService.BoatAccelerationFilter;
        var paddle = charonMoveService.BoatPaddleSpeedFilter;
        // The bonus is taken from origin, so it does not compound with other changes: a share of
        // 0.2 with origin 10 turns 12 into 14.
        speed.On((value, _, origin) => value + data.GetConstSpeedIncrease(Level) * origin);
        acceleration.On((value, _, origin) => value + data.GetAccelerationIncrease(Level) * origin);
        paddle.On((value, _, origin) => value + data.GetPaddleSpeedIncrease(Level) * origin);
        OnLevelUp += speed.SetChanged;
        OnLevelUp += acceleration.SetChanged;
        OnLevelUp += paddle.SetChanged;
        OnLevelDown += speed.SetChanged;
        OnLevelDown += acceleration.SetChanged;
        OnLevelDown += paddle.SetChanged;
    }
}
