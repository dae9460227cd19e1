/*
 * Drives the life drain and necromancy skill services against NPCs spawned in an NpcScene, and
 * reads the results from the hero's health, the mage's mana and the NPC list. The constructor
 * prepares the hero, the mage and a cast recorder, and xUnit builds a new instance for each test,
 * so no state carries over. Each test creates its skill at a chosen point among the spawns, then
 * hits or kills NPCs to trigger it. The skill is disposed when the test method ends, before
 * Dispose releases the scene.
 */
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Npc;
using Ferryman.Game.Skill;
using Ferryman.Game.Tests.Enemies;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

/// <summary>Life drain and the raising of the dead, on a river with a hero standing at its origin.</summary>
public sealed class EventSkillsTests : IDisposable
{
    private static readonly SkillDataStaticRepository s_records = new(
    [
        new LifeDrainSkillData { SkillType = SkillType.LifeDrain, LifeDrainMultiplier = 0.1f },
        new NecromantSkillData { SkillType = SkillType.Necromant, ManaConst = 2f },
    ]);

    private readonly NpcScene _scene = new();
    private readonly NpcScene.Target _hero;
    private readonly MageController _mage;
    private readonly CharonSkillAttackObserver _observer = new();
    private readonly List<DamageType> _casts = new();

    public EventSkillsTests()
    {
        _hero = _scene.Place(Vector3.Zero, Faction.Charon);
        // With regeneration at zero, any change from 20 mana is what a skill spent.
        var view = _scene.World.CreateObject("Mage").AddComponent(new MageView { Mana = 20f, Regeneration = 0f });
        _mage = new MageController(view, new TimeController(_scene.World));
        _mage.Initialize();
        _observer.OnSkillTrigger += _casts.Add;
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Life_drain_heals_the_hero_by_its_share_of_every_hit_on_an_enemy_that_came_after_it()
    {
        var before = Spawn(NpcType.Bat, 3f);
        // Created between the two bats on purpose: only enemies spawned after the skill feed it,
        // so hitting the first one must heal nothing.
        using var skill = LifeDrain(level: 2);
        var after = Spawn(NpcType.Bat, 4f);
        // Also spawned after the skill, so its faction is what keeps it from healing the hero.
        var ally = _scene.Spawn(NpcType.Bat, new Vector3(5f, 0f, 0f), Faction.Charon);
        _hero.Health.Hit(50f, DamageType.Physical);

        before.GetController<HelthableController>()!.Hit(10f, DamageType.Fire);
        ally.GetController<HelthableController>()!.Hit(10f, DamageType.Fire);
        Assert.Equal(50f, _hero.Health.Hp);
        after.GetController<HelthableController>()!.Hit(10f, DamageType.Fire);

        // Level 2 × 0.1 × a hit of 10 heals 2, taking the hero from 50 to 52; the comparison
        // rounds to three decimals because 0.1f is not exact.
        Assert.Equal(52f, _hero.Health.Hp, 3);
    }

    [Fact]
    public void Necromancy_of_level_two_raises_the_killed_of_levels_one_and_two_for_its_cost_times_their_level()
    {
        using var skill = Necromant(level: 2);
        var bat = Spawn(NpcType.Bat, 2f);
        var fireBat = Spawn(NpcType.FireBat, 3f);
        var bloodBat = Spawn(NpcType.BloodBat, 4f);

        Kill(bat);
        Kill(fireBat);
        Kill(bloodBat);

        Assert.Equal([NpcType.Bat, NpcType.FireBat], Raised().Select(n => n.NpcType));
        // The cost is ManaConst 2 × skill level 2 × the level of the killed: 4 for the bat and 8
        // for the fire bat, leaving 8. The blood bat is level three, above the skill's level, and
        // costs nothing.
        Assert.Equal(20f - 4f * 1 - 4f * 2, _mage.Mana);
        Assert.Equal([DamageType.Astral, DamageType.Astral], _casts);
        Assert.All(Raised(), n => Assert.Equal(_hero.View.GameObject.Layer, n.Transform.GameObject.Layer));
    }

    [Fact]
    public void The_raised_the_silently_dead_and_those_the_mana_does_not_pay_for_stay_dead()
    {
        using var skill = Necromant(level: 3);
        Kill(Spawn(NpcType.Bat, 4f));
        var raised = Assert.Single(Raised());
        // Here the cost is 2 × 3 × 1 = 6. The 14 left must survive the next two deaths, since
        // neither a raised NPC nor a silent death is charged for.
        Assert.Equal(20f - 6f, _mage.Mana);

        Kill(raised);
        Spawn(NpcType.Bat, 3f).Die(DeathReason.Silent);
        Assert.Empty(Raised());
        Assert.Equal(14f, _mage.Mana);

        Kill(Spawn(NpcType.BloodBat, 2f)); // 2 × 3 × 3 = 18 mana: not there
        Assert.Empty(Raised());
        Assert.Equal(14f, _mage.Mana);
    }

    private LifeDrainSkillService LifeDrain(int level) => new(Sets(SkillType.LifeDrain, level), s_records, _scene.Factions,
        _hero.GetController<FactionedController>()!, _hero.Health);

    private NecromantSkillService Necromant(int level) => new(Sets(SkillType.Necromant, level), s_records, _scene.Factions,
        _hero.GetController<FactionedController>()!, _hero.View, new SkillsManaAbsorberService(_mage), _observer, _scene.Factory);

    private static ASkillService.Settings Sets(SkillType skillType, int level) => new() { SkillType = skillType, Level = level };

    private NpcController Spawn(NpcType type, float x) => _scene.Spawn(type, new Vector3(x, 0f, 0f));

    /// <summary>
    /// Kills through an ordinary hit far larger than the health, so the death is not a silent one
    /// and can trigger necromancy.
    /// </summary>
    private static void Kill(NpcController npc) => npc.GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);

    /// <summary>
    /// Counts living NPCs of the hero's faction, which equals the raised ones only while a test
    /// spawns no allies of its own. The result is a copy, so a later death does not change a list
    /// already taken.
    /// </summary>
    private List<NpcController> Raised() =>
        [.. _scene.Npcs.Items.Where(n => !n.IsDead && n.GetController<FactionedController>()!.Faction == Faction.Charon)];
}
