/*
 * Turns the hit and death events of one object into sounds at its view's position at that moment.
 * The constructor subscribes to both controllers and Dispose unsubscribes, so the service listens
 * from its creation until it is disposed.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Sfx;

/// <summary>The impact sound of every typed hit and the death sound of every death that is not silent, where the object is.</summary>
public sealed class HelthableSfxService : IService, IDisposable
{
    private readonly HelthableController _helthableController;
    private readonly HelthableView _helthableView;
    private readonly SfxController _sfxController;
    private readonly IDeathController _deathController;

    public HelthableSfxService(HelthableController helthableController, HelthableView helthableView, SfxController sfxController, IDeathController deathController)
    {
        _helthableController = helthableController;
        _helthableView = helthableView;
        _sfxController = sfxController;
        _deathController = deathController;
        _helthableController.OnHit += HelthableController_OnHit;
        _deathController.OnDie += DeathController_OnDie;
    }

    /// <summary>
    /// Removes the handlers the constructor added; without this the controllers would keep the
    /// service reachable and still sounding.
    /// </summary>
    public void Dispose()
    {
        _helthableController.OnHit -= HelthableController_OnHit;
        _deathController.OnDie -= DeathController_OnDie;
    }

    private void HelthableController_OnHit(float damage, DamageType damageType)
    {
        // The check comes first because ImpactSfx would give Undefined the spell sound.
        if (damageType != DamageType.Undefined) _sfxController.Play(ImpactSfx(damageType), _helthableView.Transform.Position);
    }

    private void DeathController_OnDie(DeathReason reason)
    {
        // The view supplies the death sound; SfxController plays nothing when it is Undefined.
        if (reason != DeathReason.Silent) _sfxController.Play(_helthableView.DeathSound, _helthableView.Transform.Position);
    }

    /// <summary>
    /// Any type without its own case, even one added later, sounds as a spell.
    /// </summary>
    private static SfxType ImpactSfx(DamageType damageType) => damageType switch
    {
        DamageType.Physical => SfxType.PhysicalImpact,
        DamageType.Bow => SfxType.BowImpact,
        _ => SfxType.SpellImpact,
    };
}
