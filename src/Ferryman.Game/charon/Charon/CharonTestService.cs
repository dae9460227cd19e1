using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Charon;

/// <summary>
/// Charon for testing the game while he cannot fight back yet: optionally invulnerable (hits take
/// nothing off him) or strong (his own shots multiplied), and two keys, tested when released:
/// Z hits him for more than he has, A hits every enemy in the scene for 100500 of fire. Only a
/// test-mode build or a test's own composition binds it; a player's run never does.
/// </summary>
public sealed class CharonTestService : IService, ITickable, IDisposable
{
    public const float EnemyHitDamage = 100500f;

    private readonly World _world;
    private readonly HelthableController _helthableController;
    private readonly HeroController _heroController;
    private readonly FactionedRepository _factionedRepository;
    private readonly Func<float, DamageType, float, float> _invulnerable = static (_, _, _) => 0f;
    private readonly Func<float, DamageType, float, float> _strong;
    private readonly Action<FactionedController> _hitEnemy;
    private readonly Settings _settings;

    public CharonTestService(World world, HelthableController helthableController, HeroController heroController,
        FactionedRepository factionedRepository, Settings? settings = null)
    {
        _world = world;
        _helthableController = helthableController;
        _heroController = heroController;
        _factionedRepository = factionedRepository;
        _settings = settings ?? new Settings();
        _strong = (damage, _, origin) => damage + origin * (_settings.DamageFactor - 1f);
        _hitEnemy = HitEnemy;
        if (_settings.Invulnerable) _helthableController.DamageFilter.On(_invulnerable);
        if (_settings.DamageFactor != 1f) _heroController.DamageFilter.On(_strong);
    }

    public void Tick()
    {
        var input = _world.Input;
        if (input.WasKeyReleased(Keys.Z)) _helthableController.Hit(_helthableController.Hp + 1f, DamageType.Undefined);
        if (input.WasKeyReleased(Keys.A)) _factionedRepository.GoCopied(_hitEnemy);
    }

    public void Dispose()
    {
        _helthableController.DamageFilter.Off(_invulnerable);
        _heroController.DamageFilter.Off(_strong);
    }

    private void HitEnemy(FactionedController factioned)
    {
        if (factioned.Faction != Faction.Charon) factioned.GetController<HelthableController>()?.Hit(EnemyHitDamage, DamageType.Fire);
    }

    public sealed class Settings
    {
        /// <summary>Hits take nothing off him; they still flash and show their number.</summary>
        public bool Invulnerable { get; init; }

        /// <summary>His own shots deal this many times their base damage.</summary>
        public float DamageFactor { get; init; } = 1f;
    }
}
