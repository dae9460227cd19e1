/*
 * Installs buffs into a spawned creature's own container and checks how they change its damage and
 * hit points. Install returns a handle, and disposing of it takes back just what that install
 * added, so each test measures before and after. The last tests need no creature, as they only
 * read the numbers a buff gives for its description.
 */
using Ferryman.Game.Buff;
using Ferryman.Game.Factioned;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Item;

namespace Ferryman.Game.Tests.Combat;

public class BuffTests
{
    /// <summary>
    /// Fire gives 10 + 10 * 0.5 = 15, while ice passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire, 15f)]
    [InlineData(DamageType.Ice, 10f)]
    public void The_fire_staff_adds_half_the_base_fire_damage_to_the_heros_shots(DamageType damageType, float dealt)
    {
        using var scene = new CreatureScene();
        var hero = scene.Spawn(faction: Faction.Charon, hero: true);
        var staff = Assert.Single(Config.Items.ItemBuffs[ItemType.FireStaff]);

        using (staff.Install(hero.Container))
            Assert.Equal(dealt, hero.Hero.DamageFilter.Apply(10f, damageType));

        Assert.Equal(10f, hero.Hero.DamageFilter.Apply(10f, damageType));
    }

    [Fact]
    public void Bonuses_share_the_base_damage_instead_of_compounding_and_each_install_takes_back_its_own()
    {
        using var scene = new CreatureScene();
        var hero = scene.Spawn(faction: Faction.Charon, hero: true);
        var staff = Assert.Single(Config.Items.ItemBuffs[ItemType.FireStaff]);

        var first = staff.Install(hero.Container);
        var second = staff.Install(hero.Container);
        // Each staff adds 5, half of the base 10, giving 20; compounding would give 15 * 1.5 =
        // 22.5.
        Assert.Equal(20f, hero.Hero.DamageFilter.Apply(10f, DamageType.Fire));

        first.Dispose();
        Assert.Equal(15f, hero.Hero.DamageFilter.Apply(10f, DamageType.Fire));
        second.Dispose();
        Assert.Equal(10f, hero.Hero.DamageFilter.Apply(10f, DamageType.Fire));
    }

    [Fact]
    public void An_hp_buff_raises_the_maximum_while_installed_and_the_hit_points_come_down_at_the_next_heal()
    {
        using var scene = new CreatureScene();
        var hero = scene.Spawn(hp: 100f);
        var health = hero.Health;

        var buff = new HpBuffData { HpPercBuff = 0.2f }.Install(hero.Container);
        // Only the maximum rises at first; the hit points stay at 100 until they are reset.
        Assert.Equal((100f, 120f), (health.Hp, health.MaxHp));
        health.ResetHp();
        Assert.Equal(120f, health.Hp);

        buff.Dispose();
        // Removing the buff leaves 120 hit points over a maximum of 100, hence a share of 1.2. The
        // next heal, even of 1, brings them down to 100 instead of up to 121.
        Assert.Equal((120f, 100f, 1.2f), (health.Hp, health.MaxHp, health.HpPerc));
        health.Heal(1f);
        Assert.Equal(100f, health.Hp);
    }

    /// <summary>
    /// The key is made of the damage type's name, and the stored fraction 0.5 is given as 50.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire, "FireBuffPerc")]
    [InlineData(DamageType.Freeze, "FreezeBuffPerc")]
    [InlineData(DamageType.Bow, "BowBuffPerc")]
    public void A_damage_buff_describes_itself_by_its_type_in_percent(DamageType damageType, string key) =>
        Assert.Equal(new Dictionary<string, float> { [key] = 50f }, new DamageBuffData { DamageType = damageType, DamageBuffPerc = 0.5f }.GetDescData());

    [Fact]
    public void An_hp_buff_describes_itself_in_percent() =>
        Assert.Equal(new Dictionary<string, float> { ["HpPercBuff"] = 20f }, new HpBuffData { HpPercBuff = 0.2f }.GetDescData());
}
