using Ferryman.Game.Core;
using Ferryman.Game.Flock;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Sfx;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;
using Gait = Ferryman.Game.Content.NpcAnimations.Gait;

namespace Ferryman.Game.Content;

/// <summary>
/// Every kind of monster, in one table. The waves' fodder (bats, the ghost) always makes for the
/// nearest enemy; crows and the Typhon chase what comes within their range; the bosses are large,
/// always pursue and fight with their own attacks, faster than any boat sails (2.5 and 3) so that
/// the fight keeps up with it. Speeds are world units a second; ranges and radii are world units; levels are what a kill is worth in stat
/// experience; attack times are seconds per cycle and from its start to the hit.
/// <code>
/// kind             lvl   hp  speed  pursuit   boid  souls  attack                       size
/// Bat                1   20   2.9   always    0.28     1   melee 0.5, 5 per 1 s         0.6
/// FireBat            2   30   3.2   always    0.30     1   melee 0.5, 8 fire per 1 s    0.65
/// BloodBat           3   45   2.9   always    0.34     2   melee 0.55, 10 per 0.9 s     0.8, heals
/// Crow               2   30   3.0   7         0.30     1   melee 0.5, 6 per 0.8 s       0.7
/// BloodCrow          3   45   3.2   8         0.32     2   melee 0.5, 10 per 0.8 s      0.75
/// SilverCrow         3   40   3.6   9         0.32     2   melee 0.5, 8 per 0.6 s       0.75
/// AcidCrow           4   40   2.8   9         0.32     2   acid ball 5, 8 per 1.6 s     0.75, keeps 4 away
/// ScreamingGhost     3   50   1.7   always    0.40     2   melee 0.6, 12 astral per 1.4 s 0.9
/// Typhon             6  160   1.8   10        0.70     4   fire ball 5.5, 12 per 2 s    1.6, keeps 4.5 away
/// SonOfTheTyphon    15 1500   3.2   always    1.30    15   rush 2.2, 20 on contact      3.2, boss
/// Demon             20 2500   3.5   always    1.40    20   ice stars and ray 9          3.0, boss, keeps ahead
/// Dog                1   25   1.8   6         0.30     1   melee 0.5, 6 per 0.8 s       0.7, on the bank
/// Zombie             2   40   0.7   2-10      0.35     1   by its weapon (ZombieData)  1.3, on the bank
/// </code>
/// </summary>
public static class NpcData
{
    // Even the plainest kinds carry a faint light, so that they read over the dark water.
    private static readonly Color Dusk = new(0xb0, 0x90, 0xff, 0x38);
    private static readonly Color Ember = new(0xff, 0x7a, 0x1e, 0xe0);
    private static readonly Color BloodMist = new(0xc0, 0x10, 0x28, 0x70);
    private static readonly Color Moonlight = new(0xc8, 0xe6, 0xff, 0x80);
    private static readonly Color Bile = new(0x9c, 0xff, 0x2a, 0x90);
    private static readonly Color Wail = new(0x8c, 0xe4, 0xff, 0x60);
    private static readonly Color Hellfire = new(0xff, 0x50, 0x10, 0xd0);
    private static readonly Color Venom = new(0x40, 0xff, 0xa0, 0x50);
    private static readonly Color Frost = new(0x78, 0xd0, 0xff, 0xb0);

    public static readonly NpcTemplate.Data Bat = new()
    {
        NpcType = NpcType.Bat, Level = 1, Hp = 20, BoidRadius = 0.28f, Size = 0.6f, Glow = Dusk, GlowSize = 1.2f,
        Sprite = () => NpcArt.Recolored("bat", "npc-bat", new Color(0x2c, 0x1e, 0x34), new Color(0x8a, 0x66, 0x92), new Color(0xe8, 0xd4, 0xec)),
        Model = Melee(speed: 2.9f, range: 0.5f, damage: 5, freq: 1f, swing: 0.4f, pursuit: Always()),
    };

    public static readonly NpcTemplate.Data FireBat = new()
    {
        NpcType = NpcType.FireBat, Level = 2, Hp = 30, BoidRadius = 0.3f, Size = 0.65f, Glow = Ember, GlowSize = 2f,
        Sprite = () => NpcArt.Recolored("bat", "npc-fire-bat", new Color(0x3a, 0x06, 0x02), new Color(0xd8, 0x30, 0x08), new Color(0xff, 0xd0, 0x40)),
        Model = Melee(speed: 3.2f, range: 0.5f, damage: 8, freq: 1f, swing: 0.35f, pursuit: Always(), type: DamageType.Fire),
    };

    public static readonly NpcTemplate.Data BloodBat = new()
    {
        NpcType = NpcType.BloodBat, Level = 3, Hp = 45, Regeneration = 15, BoidRadius = 0.34f, Size = 0.8f, Glow = BloodMist, GlowSize = 1.3f,
        Sprite = () => NpcArt.Recolored("bat", "npc-blood-bat", new Color(0x14, 0x00, 0x04), new Color(0x80, 0x06, 0x18), new Color(0xff, 0x5a, 0x5a)),
        Model = Melee(speed: 2.9f, range: 0.55f, damage: 10, freq: 0.9f, swing: 0.35f, pursuit: Always(), souls: 2),
    };

    public static readonly NpcTemplate.Data Crow = new()
    {
        NpcType = NpcType.Crow, Level = 2, Hp = 30, BoidRadius = 0.3f, Size = 0.7f, ArtFacing = Direction.Left, DeathSound = SfxType.RavenDie, Glow = Dusk, GlowSize = 1.2f,
        Sprite = () => NpcArt.Recolored("blackbird", "npc-crow", new Color(0x0a, 0x08, 0x14), new Color(0x3a, 0x32, 0x58), new Color(0xb4, 0xaa, 0xd8)),
        Model = Melee(speed: 3f, range: 0.5f, damage: 6, freq: 0.8f, swing: 0.3f, pursuit: InRange(7f)),
    };

    public static readonly NpcTemplate.Data BloodCrow = new()
    {
        NpcType = NpcType.BloodCrow, Level = 3, Hp = 45, BoidRadius = 0.32f, Size = 0.75f, ArtFacing = Direction.Left, DeathSound = SfxType.RavenDie, Glow = BloodMist, GlowSize = 1.2f,
        Sprite = () => NpcArt.Recolored("blackbird", "npc-blood-crow", new Color(0x1c, 0x00, 0x04), new Color(0x9a, 0x0a, 0x16), new Color(0xff, 0x78, 0x60)),
        Model = Melee(speed: 3.2f, range: 0.5f, damage: 10, freq: 0.8f, swing: 0.3f, pursuit: InRange(8f), souls: 2),
    };

    public static readonly NpcTemplate.Data SilverCrow = new()
    {
        NpcType = NpcType.SilverCrow, Level = 3, Hp = 40, BoidRadius = 0.32f, Size = 0.75f, ArtFacing = Direction.Left, DeathSound = SfxType.RavenDie, Glow = Moonlight, GlowSize = 1.3f,
        Sprite = () => NpcArt.Recolored("blackbird", "npc-silver-crow", new Color(0x3c, 0x44, 0x58), new Color(0xa8, 0xb8, 0xcc), new Color(0xff, 0xff, 0xff)),
        Model = Melee(speed: 3.6f, range: 0.5f, damage: 8, freq: 0.6f, swing: 0.25f, pursuit: InRange(9f), souls: 2),
    };

    public static readonly NpcTemplate.Data AcidCrow = new()
    {
        NpcType = NpcType.AcidCrow, Level = 4, Hp = 40, BoidRadius = 0.32f, Size = 0.75f, ArtFacing = Direction.Left, DeathSound = SfxType.RavenDie, Glow = Bile, GlowSize = 1.3f,
        Sprite = () => NpcArt.Recolored("blackbird", "npc-acid-crow", new Color(0x0c, 0x1a, 0x04), new Color(0x4c, 0xa0, 0x10), new Color(0xe8, 0xff, 0x70)),
        Model = Distant(speed: 2.8f, range: 5f, damage: 8, freq: 1.6f, swing: 0.5f, pursuit: InRange(9f), spell: SpellType.SmallAcidBall,
            offset: new Vector3(-0.3f, 0.05f, 0f), projectileSpeed: 5f, keepDistance: 4f, souls: 2),
    };

    public static readonly NpcTemplate.Data ScreamingGhost = new()
    {
        NpcType = NpcType.ScreamingGhost, Level = 3, Hp = 50, BoidRadius = 0.4f, Size = 0.9f, Glow = Wail, GlowSize = 1.4f, Gait = Gait.Hover,
        HitBox = new Vector2(0.6f, 0.8f),
        Sprite = () => NpcArt.ScreamingGhost,
        Model = Melee(speed: 1.7f, range: 0.6f, damage: 12, freq: 1.4f, swing: 0.6f, pursuit: Always(), type: DamageType.Astral, souls: 2),
    };

    public static readonly NpcTemplate.Data Typhon = new()
    {
        NpcType = NpcType.Typhon, Level = 6, Hp = 160, Regeneration = 20, BoidRadius = 0.7f, Size = 1.6f, ArtFacing = Direction.Left, Gait = Gait.Glide,
        Glow = Venom, GlowSize = 1.2f,
        Sprite = () => NpcArt.Recolored("dragon", "npc-typhon", new Color(0x04, 0x14, 0x10), new Color(0x1c, 0x6a, 0x50), new Color(0x8c, 0xd8, 0x9a), new Color(0xf0, 0xf0, 0xc0)),
        Model = Distant(speed: 1.8f, range: 5.5f, damage: 12, freq: 2f, swing: 0.6f, pursuit: InRange(10f), spell: SpellType.SmallFireBall,
            offset: new Vector3(-0.7f, 0.35f, 0f), projectileSpeed: 6f, keepDistance: 4.5f, souls: 4, type: DamageType.Fire),
    };

    public static readonly NpcTemplate.Data SonOfTheTyphon = new()
    {
        NpcType = NpcType.SonOfTheTyphon, Level = 15, Hp = 1500, BoidRadius = 1.3f, Size = 3.2f, ArtFacing = Direction.Left, Gait = Gait.Glide,
        Glow = Hellfire, GlowSize = 1.5f, HitBox = new Vector2(0.75f, 0.55f),
        Sprite = () => NpcArt.Recolored("dragon", "npc-son-of-the-typhon", new Color(0x10, 0x02, 0x02), new Color(0x70, 0x0c, 0x06), new Color(0xe0, 0x40, 0x10), new Color(0xff, 0xc8, 0x60)),
        Model = Boss(speed: 3.2f, range: 2.2f, damage: 20, freq: 3f, swing: 1f, SpecialAttakType.SonOfTheTyphon, AttackType.Melee, souls: 15),
    };

    public static readonly NpcTemplate.Data Demon = new()
    {
        NpcType = NpcType.Demon, Level = 20, Hp = 2500, BoidRadius = 1.4f, Size = 3f, Gait = Gait.Float, DeathSound = SfxType.DemonCall,
        Glow = Frost, GlowSize = 1.7f, HitBox = new Vector2(0.75f, 0.75f),
        Sprite = () => NpcArt.Recolored("ogre", "npc-demon", new Color(0x04, 0x06, 0x1c), new Color(0x1c, 0x3c, 0x9a), new Color(0x78, 0xc8, 0xff), new Color(0xff, 0xff, 0xff)),
        Model = DemonModel(),
    };

    public static readonly NpcTemplate.Data Dog = new()
    {
        NpcType = NpcType.Dog, Level = 1, Hp = 25, BoidRadius = 0.3f, Size = 0.7f, MoveAreaType = MoveAreaType.Ground, Gait = Gait.Walk,
        Sprite = () => NpcArt.Recolored("dog", "npc-hellhound", new Color(0x10, 0x0c, 0x0c), new Color(0x4a, 0x36, 0x30), new Color(0xc0, 0x60, 0x40)),
        Model = Melee(speed: 1.8f, range: 0.5f, damage: 6, freq: 0.8f, swing: 0.4f, pursuit: InRange(6f)),
    };

    // Assembled from parts, each zombie with a weapon of its own (ZombieData): the model here is the swordsman's.
    public static readonly NpcTemplate.Data Zombie = new()
    {
        NpcType = NpcType.Zombie, Level = 2, Hp = 40, BoidRadius = 0.35f, Size = 1.3f, MoveAreaType = MoveAreaType.Ground, Gait = Gait.Walk,
        ArtFacing = Direction.Left, HitBox = new Vector2(0.42f, 0.8f), ShuffleAnimation = false,
        Sprite = () => ZombieArt.Part(ZombieBodyPart.Head, ZombieWeapon.Sword, default),
        Model = ZombieData.Models[ZombieWeapon.Sword],
    };

    /// <summary>Every kind, flying ones first.</summary>
    public static readonly NpcTemplate.Data[] All =
        [Bat, FireBat, BloodBat, Crow, BloodCrow, SilverCrow, AcidCrow, ScreamingGhost, Typhon, SonOfTheTyphon, Demon, Dog, Zombie];

    public static NpcsStaticRepository Repository() => new(Array.ConvertAll(All, data => data == Zombie ? new ZombieTemplate(data) : new NpcTemplate(data)));

    // The river carries the boat on: whoever stopped to strike would strike once and be left behind.
    private static NpcPursuitModel Always() => new() { AlwaysPursuit = true, StopOnAttack = false };

    private static NpcPursuitModel InRange(float range) => new() { PursuitRange = range, StopOnAttack = false };

    private static NpcModel Melee(float speed, float range, float damage, float freq, float swing, NpcPursuitModel pursuit,
        DamageType type = DamageType.Physical, int souls = 1) => new()
    {
        AttackType = AttackType.Melee,
        MoveSpeed = speed,
        Pursuit = pursuit,
        Attack = new NpcAttackModel { AttackRange = range, AttackDamage = damage, AttackFreq = freq, AttackSwingTime = swing, AttackDamageType = type },
        SoulsCnt = souls,
    };

    private static NpcModel Distant(float speed, float range, float damage, float freq, float swing, NpcPursuitModel pursuit, SpellType spell,
        Vector3 offset, float projectileSpeed, float keepDistance, int souls, DamageType type = DamageType.Physical)
    {
        var model = Melee(speed, range, damage, freq, swing, pursuit, type, souls);
        model.AttackType = AttackType.Distant;
        model.AttackDistant = new NpcAttackDistantModel { SpellType = spell, ShootFromOffset = offset, Speed = projectileSpeed };
        model.KeepDistanceModel = new NpcKeepDistanceModel { KeepDistance = keepDistance };
        return model;
    }

    private static NpcModel Boss(float speed, float range, float damage, float freq, float swing, SpecialAttakType special, AttackType type, int souls)
    {
        var model = Melee(speed, range, damage, freq, swing, Always(), souls: souls);
        model.AttackType = type;
        model.Attack.SpecialAttakType = special;
        model.IsBoss = true;
        return model;
    }

    // It fires its stars and ray to the left, so it holds ahead of the boat, level with it.
    private static NpcModel DemonModel()
    {
        var model = Boss(speed: 3.5f, range: 9f, damage: 10, freq: 4f, swing: 0.8f, SpecialAttakType.Demon, AttackType.Distant, souls: 20);
        model.AttackDistant = new NpcAttackDistantModel { SpellType = SpellType.IceStarRotated, ShootFromOffset = new Vector3(-0.9f, 0.4f, 0f), Speed = 5f };
        model.KeepDistanceModel = new NpcKeepDistanceModel { KeepDistance = 8f, KeepOnEnemyCenter = true };
        // He holds still to fight, and then takes up his place ahead again.
        model.Pursuit.StopOnAttack = true;
        return model;
    }
}
