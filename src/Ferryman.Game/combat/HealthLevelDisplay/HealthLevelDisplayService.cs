using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Settings;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.HealthLevelDisplay;

/// <summary>
/// Damage and heal numbers flying up from the object, if the player shows hit numbers (read once:
/// an object keeps the choice it was made with). Regeneration heals a sliver every frame; its
/// numbers are gathered and shown as whole points at most once a <see cref="RegenerationShowPeriod"/>,
/// while any other heal shows at once. At most one hit number rises at each of its places: once all
/// are taken, further hits add to the youngest, so that a creature in a storm of spells shows a few
/// readable numbers instead of a column of hundreds (each of them a flying object to move every frame).
/// </summary>
public sealed class HealthLevelDisplayService : IService, IDisposable
{
    /// <summary>Seconds between two numbers of regeneration.</summary>
    public const float RegenerationShowPeriod = 1f;

    // Numbers of quick successive hits start a little apart, so that they stay readable.
    private static readonly float[] s_offsetsX = [0f, 0.22f, -0.22f];

    private readonly HelthableController _helthableController;
    private readonly Transform _transform;
    private readonly ISpritableService? _spritableService;
    private readonly FlyingOutTxtUi.Pool<HitDisplayUi> _hits;
    private readonly FlyingOutTxtUi.Pool<HealDisplayUi> _heals;
    private readonly EngineTime _time;
    private float _regenerated;
    private float _gatheredSince;
    private readonly HitDisplayUi?[] _risingHits = new HitDisplayUi?[s_offsetsX.Length];
    private int _shown;
    private int _youngestHit;

    public HealthLevelDisplayService(HelthableController helthableController, Transform transform, SettingsModel settingsModel,
        FlyingOutTxtUi.Pool<HitDisplayUi> hits, FlyingOutTxtUi.Pool<HealDisplayUi> heals, World world, ISpritableService? spritableService = null)
    {
        _helthableController = helthableController;
        _transform = transform;
        _spritableService = spritableService;
        _hits = hits;
        _heals = heals;
        _time = world.Time;
        if (!settingsModel.ShowHitNumbers) return;
        _helthableController.OnHit += HelthableController_OnHit;
        _helthableController.OnHeal += HelthableController_OnHeal;
    }

    public void Dispose()
    {
        _helthableController.OnHit -= HelthableController_OnHit;
        _helthableController.OnHeal -= HelthableController_OnHeal;
    }

    private void HelthableController_OnHit(float damage, DamageType damageType)
    {
        if (AllHitsRising())
        {
            _risingHits[_youngestHit]!.Add(damage);
            return;
        }
        _youngestHit = _shown;
        _risingHits[_youngestHit] = Show(_hits, damage);
    }

    private bool AllHitsRising()
    {
        foreach (var hit in _risingHits)
            if (hit is null || !hit.IsRisingOver(_transform)) return false;
        return true;
    }

    private void HelthableController_OnHeal(float heal)
    {
        if (_helthableController.IsRegenerating) Regenerated(heal);
        else if (MathF.Round(heal, 1) > 0f) Show(_heals, heal);
    }

    /// <summary>Gathers regeneration from its first sliver on, and shows the whole points once a period has passed.</summary>
    private void Regenerated(float heal)
    {
        var now = _time.Time;
        if (_regenerated == 0f) _gatheredSince = now;
        _regenerated += heal;
        if (_regenerated < 1f || now - _gatheredSince < RegenerationShowPeriod) return;
        var whole = MathF.Floor(_regenerated);
        _regenerated -= whole;
        _gatheredSince = now;
        Show(_heals, whole);
    }

    /// <summary>From above the object's picture (its position when it has none), a little aside from the last number, moving with it.</summary>
    private T? Show<T>(FlyingOutTxtUi.Pool<T> numbers, float amount) where T : FlyingOutTxtUi
    {
        var offset = new Vector2(s_offsetsX[_shown], 0f);
        _shown = (_shown + 1) % s_offsetsX.Length;
        if (_spritableService?.MainSr is { Sprite: not null } sr) offset.Y = MathF.Max(0f, sr.Bounds.Max.Y - _transform.Position.Y);
        return numbers.Show(_transform, offset, amount);
    }
}
