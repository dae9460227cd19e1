using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// How zombies fight with each weapon, and the animations their parts are assembled from. All
/// walk at 0.7, strike or shoot for 10 and stop to do it. Archers chase only what comes close but
/// shoot farther; the close fighters chase anything within 10. Ranges are world units, times
/// seconds (a cycle, and from its start to the blow or the shot).
/// <code>
/// weapon         attack   range   cycle   blow    chase   shot (spell, offset, speed)
/// Bow            distant  5       1.25    1.01    2       BowArrow (-0.236, 0.425), 10
/// Crossbow       distant  10      2.583   0.042   2       BoltArrow (-0.4292, 0.3763), 10
/// Axe            melee    0.5     0.5     0.4     10
/// Dagger         melee    0.5     0.5     0.4     10
/// Morgenshtern   melee    0.5     0.917   0.7     10
/// Sword          melee    0.5     1       0.5     10
/// </code>
/// </summary>
public static class ZombieData
{
    /// <summary>The weapons a zombie may carry, in the order of the table.</summary>
    public static readonly IReadOnlyList<ZombieWeapon> Weapons =
        [ZombieWeapon.Bow, ZombieWeapon.Crossbow, ZombieWeapon.Axe, ZombieWeapon.Dagger, ZombieWeapon.Morgenshtern, ZombieWeapon.Sword];

    public static readonly IReadOnlyDictionary<ZombieWeapon, NpcModel> Models = new Dictionary<ZombieWeapon, NpcModel>
    {
        [ZombieWeapon.Bow] = Distant(range: 5f, freq: 1.25f, swing: 1.01f, SpellType.BowArrow, new Vector3(-0.236f, 0.425f, 0f)),
        [ZombieWeapon.Crossbow] = Distant(range: 10f, freq: 2.583f, swing: 0.042f, SpellType.BoltArrow, new Vector3(-0.4292f, 0.3763f, 0f)),
        [ZombieWeapon.Axe] = Model(AttackType.Melee, range: 0.5f, freq: 0.5f, swing: 0.4f, pursuit: 10f),
        [ZombieWeapon.Dagger] = Model(AttackType.Melee, range: 0.5f, freq: 0.5f, swing: 0.4f, pursuit: 10f),
        [ZombieWeapon.Morgenshtern] = Model(AttackType.Melee, range: 0.5f, freq: 0.917f, swing: 0.7f, pursuit: 10f),
        [ZombieWeapon.Sword] = Model(AttackType.Melee, range: 0.5f, freq: 1f, swing: 0.5f, pursuit: 10f),
    };

    /// <summary>Every part's animations for every weapon; the pictures are painted on first use, once for all worlds.</summary>
    public static ZombiePartDataRepository PartRepository()
    {
        var parts = new List<ZombiePartData>();
        foreach (var weapon in Weapons)
            foreach (var part in ZombieAgregatorService.Parts)
                parts.Add(new ZombiePartData(part, weapon, () => ZombieAnimations.Part(part, weapon)));
        return new ZombiePartDataRepository(parts);
    }

    private static NpcModel Model(AttackType attackType, float range, float freq, float swing, float pursuit) => new()
    {
        AttackType = attackType,
        MoveSpeed = 0.7f,
        Faction = Faction.Undead,
        Layer = -1,
        SoulsCnt = 1,
        Pursuit = new NpcPursuitModel { PursuitRange = pursuit, StopOnAttack = true },
        Attack = new NpcAttackModel { AttackRange = range, AttackDamage = 10f, AttackFreq = freq, AttackSwingTime = swing, AttackDamageType = DamageType.Physical },
    };

    private static NpcModel Distant(float range, float freq, float swing, SpellType spell, Vector3 offset)
    {
        var model = Model(AttackType.Distant, range, freq, swing, pursuit: 2f);
        model.AttackDistant = new NpcAttackDistantModel { SpellType = spell, ShootFromOffset = offset, Speed = 10f };
        return model;
    }
}
