/*
 * Checks which sounds a creature's hits and deaths set off, and in what order. Each test spawns a
 * creature in a fresh CreatureScene, hurts or kills it, and compares the scene's whole list of
 * played names, so an extra sound fails as surely as a missing one.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;
using Ferryman.Game.Tests.Combat;

namespace Ferryman.Game.Tests.Sfx;

public class HelthableSfxServiceTests
{
    /// <summary>
    /// The names after the damage type fill the params array; a row without any expects silence.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Physical, "PhysicalImpact")]
    [InlineData(DamageType.Bow, "BowImpact")]
    [InlineData(DamageType.Freeze, "SpellImpact")]
    [InlineData(DamageType.Fire, "SpellImpact")]
    [InlineData(DamageType.Ice, "SpellImpact")]
    [InlineData(DamageType.Undefined)]
    public void A_hit_sounds_its_damage_type(DamageType damageType, params string[] played)
    {
        using var scene = new CreatureScene();
        var creature = scene.Spawn();

        creature.Health.Hit(1f, damageType);

        Assert.Equal(played, scene.Played);
    }

    /// <summary>
    /// The last two rows are silent for different reasons: one view has no death sound, the other
    /// has one but dies with the silent reason.
    /// </summary>
    [Theory]
    [InlineData(DeathReason.Natural, SfxType.BeastDie, "BeastDie")]
    [InlineData(DeathReason.Natural, SfxType.RavenDie, "RavenDie")]
    [InlineData(DeathReason.Natural, SfxType.Undefined)]
    [InlineData(DeathReason.Silent, SfxType.BeastDie)]
    public void A_death_that_is_not_silent_sounds_the_views_death_sound(DeathReason reason, SfxType deathSound, params string[] played)
    {
        using var scene = new CreatureScene();
        var creature = scene.Spawn(deathSound: deathSound);

        creature.Die(reason);

        Assert.Equal(played, scene.Played);
    }

    [Fact]
    public void A_killing_hit_sounds_the_impact_then_the_death()
    {
        using var scene = new CreatureScene();
        // Five points against a hit of ten, so one call both wounds and kills.
        var creature = scene.Spawn(hp: 5f);

        creature.Health.Hit(10f, DamageType.Physical);

        Assert.Equal(["PhysicalImpact", "BeastDie"], scene.Played);
    }
}
