/*
 * Subscribes to the skill observer at construction and, until disposed, turns each trigger into an
 * effect: the damage type picks the flash, and the factory creates it with the hero's shoot point
 * as parent. Settings are cached by flash type between casts.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;

namespace Ferryman.Game.Charon;

/// <summary>Every cast flashes at the tip of Charon's staff in the colour of its element; a cast of no element shows none.</summary>
public sealed class CharonAttackFlashService : IService, IDisposable
{
    private readonly CharonSkillAttackObserver _skillAttackObserver;
    private readonly HeroController _heroController;
    private readonly AChildFx.Factory _fxFactory;

    // One settings object per flash, made at its first cast: a cast allocates nothing after that.
    private readonly Dictionary<FxType, AChildFx.Settings> _flashSettings = [];

    public CharonAttackFlashService(CharonSkillAttackObserver skillAttackObserver, HeroController heroController, AChildFx.Factory fxFactory)
    {
        _skillAttackObserver = skillAttackObserver;
        _heroController = heroController;
        _fxFactory = fxFactory;
        _skillAttackObserver.OnSkillTrigger += SkillAttackObserver_OnSkillTrigger;
    }

    /// <summary>
    /// Until this runs, the observer's event holds a reference to the service and keeps calling it.
    /// </summary>
    public void Dispose() => _skillAttackObserver.OnSkillTrigger -= SkillAttackObserver_OnSkillTrigger;

    /// <summary>
    /// A damage type without its own line maps to Undefined, which the handler treats as no flash.
    /// </summary>
    public static FxType FlashOf(DamageType damageType) => damageType switch
    {
        DamageType.Fire => FxType.FireAttackFlash,
        DamageType.Water => FxType.WaterAttackFlash,
        DamageType.Air => FxType.AirAttackFlash,
        DamageType.Earth => FxType.EarthAttackFlash,
        DamageType.Astral => FxType.AstralAttackFlash,
        DamageType.Electric => FxType.ElectricAttackFlash,
        DamageType.Ice => FxType.IceAttackFlash,
        _ => FxType.Undefined,
    };

    private void SkillAttackObserver_OnSkillTrigger(DamageType damageType)
    {
        var flash = FlashOf(damageType);
        // The shoot point is read anew at each cast; while there is none, the cast goes without a
        // flash.
        if (flash == FxType.Undefined || _heroController.ShootPoint is not { } shootPoint) return;
        // Cached settings are valid only for the parent they were made with. Two fire casts from
        // one shoot point share an object; a changed shoot point replaces it.
        if (!_flashSettings.TryGetValue(flash, out var settings) || settings.Parent != shootPoint)
            _flashSettings[flash] = settings = new AChildFx.Settings { FxType = flash, Parent = shootPoint };
        _fxFactory.Create(settings);
    }
}
