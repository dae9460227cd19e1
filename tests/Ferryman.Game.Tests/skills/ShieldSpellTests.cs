/*
 * Checks whom a shield hurts, with which element and how much. The first test uses the template of
 * TestSpells, the second the game's own electric and fire shields. Enemies are moved in and out by
 * position, and a few steps follow each move so that the contact is noticed.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class ShieldSpellTests
{
    [Fact]
    public void A_shield_spares_the_side_of_the_creature_it_shields()
    {
        // All three stand within the shield from the start. The settings name no side, only the
        // bearer's health, so the side to spare must be found through him. Only the bat loses the
        // 4, which leaves it 96.
        using var scene = new SpellScene(TestSpells.ShieldTemplate);
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var raised = scene.SpawnAt(new Vector2(0.5f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(-0.5f, -0.4f), Faction.Undead);
        scene.Cast<TestSpells.Shield>(SpellType.ElectrictShield, new AShieldSpellView.Settings
        {
            Target = hero.View.Transform,
            Damage = 4f,
            ParentHelthable = hero.Health,
        });

        scene.Step(5);

        Assert.Equal((100f, 100f, 96f), (hero.Health.Hp, raised.Health.Hp, bat.Health.Hp));
    }

    [Theory]
    [InlineData(SpellType.ElectrictShield, DamageType.Electric, "LightningSpell")]
    [InlineData(SpellType.FireShield, DamageType.Fire, "FireSpell")]
    public void Each_shield_is_heard_as_it_rises_and_hurts_an_enemy_coming_into_it_with_its_element_and_the_damage_last_set(SpellType type, DamageType element, string sound)
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(8f, -0.4f), Faction.Undead);
        var hits = new List<(float, DamageType)>();
        bat.Health.OnHit += (damage, t) => hits.Add((damage, t));
        var settings = new AShieldSpellView.Settings { Target = hero.View.Transform, Damage = 5f, ParentHelthable = hero.Health };
        AShieldSpellView shield = type == SpellType.ElectrictShield
            ? scene.Resolve<ElectrictShieldSpellView.Factory>().Create(settings)!
            : scene.Resolve<FireShieldSpellView.Factory>().Create(settings)!;

        scene.Step(2);
        bat.View.Transform.Position2 = new Vector2(1.5f, -0.4f);
        scene.Step(3);
        bat.View.Transform.Position2 = new Vector2(8f, -0.4f);
        scene.Step(3);
        // Set while the bat is outside, so the entry that follows must use 9 and not the 5 the
        // shield was made with.
        shield.SetDamage(9f);
        bat.View.Transform.Position2 = new Vector2(-1.5f, -0.4f);
        scene.Step(3);

        Assert.Equal(type, shield.SpellType);
        Assert.Equal(sound, scene.Creatures.Played[0]);
        // One hit per entry, the first with the old damage and the second with the new.
        Assert.Equal([(5f, element), (9f, element)], hits);
        Assert.Equal(100f, hero.Health.Hp);
    }
}
