/*
 * Fires missiles through the AShootSpellView factory and checks their sounds, damage type, impact
 * effects and pooling. A missile that hits lets its trail or particles go and becomes reusable
 * once they are back under it, while one that dies silently keeps them and can be reused at once.
 * The tests tell these paths apart by comparing the instance a later Create returns with the first
 * missile. A last test creates a small fire explosion directly and checks which way its sparks
 * fly.
 */
using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class EnemyMissileTests
{
    /// <summary>
    /// A null launch sound means the impact is the only sound expected. FxType.Undefined matches
    /// none of the three explosions checked, so the arrow rows demand that all three stay at zero.
    /// </summary>
    [Theory]
    [InlineData(SpellType.BowArrow, DamageType.Bow, "BowSpell", "BowImpact", FxType.Undefined)]
    [InlineData(SpellType.BoltArrow, DamageType.Bow, "BowSpell", "BowImpact", FxType.Undefined)]
    [InlineData(SpellType.SmallFireBall, DamageType.Fire, null, "SpellImpact", FxType.SmallFireExplosion)]
    [InlineData(SpellType.IceStarRotated, DamageType.Ice, null, "SpellImpact", FxType.SmallIceExplosion)]
    [InlineData(SpellType.SmallAcidBall, DamageType.Fire, null, "SpellImpact", FxType.SmallAcidExplosion)]
    public void Each_missile_is_heard_as_it_leaves_hits_with_its_damage_type_and_ends_in_its_own_impact(SpellType type, DamageType damageType, string? launch, string impact, FxType end)
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(2f, 0f));
        var hits = new List<DamageType>();
        // Collects every hit, so the comparison with a one-element list also proves that the
        // missile struck only once.
        hero.Health.OnHit += (_, t) => hits.Add(t);

        var missile = scene.Resolve<AShootSpellView.Factory>().Create(SpellScene.Shot(new Vector2(0f, 0.4f), Vector2.UnitX, type: type))!;
        scene.StepUntil(() => missile.IsDead);

        Assert.Equal([damageType], hits);
        Assert.Equal(launch is null ? [impact] : [launch, impact], scene.Creatures.Played);
        foreach (var fx in new[] { FxType.SmallFireExplosion, FxType.SmallIceExplosion, FxType.SmallAcidExplosion })
            Assert.Equal(fx == end ? 1 : 0, scene.Effects.Count(fx).Active);
    }

    [Theory]
    [InlineData(SpellType.BoltArrow)]
    [InlineData(SpellType.SmallFireBall)]
    [InlineData(SpellType.IceStarRotated)]
    [InlineData(SpellType.SmallAcidBall)]
    public void A_missile_removed_silently_leaves_no_impact_takes_its_trail_and_particles_with_it_and_flies_again_without_them(SpellType type)
    {
        using var scene = new SpellScene();
        var factory = scene.Resolve<AShootSpellView.Factory>();
        var missile = factory.Create(SpellScene.Shot(Vector2.Zero, Vector2.UnitX, type: type))!;
        scene.Step(10);

        missile.Die(DeathReason.Silent);
        scene.Step();
        // Captured before the next Create, which hands out this same object again and would make
        // it active.
        var gone = missile.GameObject.ActiveInHierarchy;
        scene.Step(3);
        var again = factory.Create(SpellScene.Shot(new Vector2(5f, 5f), Vector2.UnitX, type: type));

        Assert.Equal(0, scene.Effects.Count(FxType.SmallFireExplosion).Active + scene.Effects.Count(FxType.SmallIceExplosion).Active + scene.Effects.Count(FxType.SmallAcidExplosion).Active);
        // After a silent death the renderers must still sit under the missile, as nothing was left
        // behind in the scene.
        Assert.All(Looks(missile), look => Assert.True(look.Transform.IsChildOf(missile.Transform)));
        Assert.False(gone);
        Assert.Same(missile, again);
        // Checked straight after Create with no step between, so any particle or trail point found
        // here would be left over from the first flight.
        Assert.All(Looks(missile).OfType<ParticleSystem>(), emitter => Assert.Equal(0, emitter.ParticleCount));
        Assert.All(Looks(missile).OfType<TrailRenderer>(), trail => Assert.Equal(0, trail.PointCount));
    }

    [Theory]
    [InlineData(SpellType.BoltArrow)]
    [InlineData(SpellType.SmallAcidBall)]
    public void A_missile_that_hits_leaves_its_trail_or_particles_to_fade_where_it_ended_and_takes_them_back_before_it_flies_again(SpellType type)
    {
        using var scene = new SpellScene();
        scene.SpawnAt(new Vector2(2f, 0f));
        var factory = scene.Resolve<AShootSpellView.Factory>();
        var missile = factory.Create(SpellScene.Shot(new Vector2(0f, 0.4f), Vector2.UnitX, type: type))!;
        // Held from before the hit, because the look is unparented on impact and a later search
        // under the missile would not find it. Single also requires that the missile has exactly
        // one trail or particle system.
        var look = Looks(missile).Single(l => l is TrailRenderer or ParticleSystem);

        scene.StepUntil(() => missile.IsDead);
        var left = (look.Transform.Parent, look.GameObject.ActiveInHierarchy);
        // Created while the first missile's look is still detached, so the factory has to give a
        // different instance. Reusing the first one now would send it out without its trail or
        // particles.
        var again = factory.Create(SpellScene.Shot(Vector2.Zero, Vector2.UnitX, type: type))!;
        // The look regaining a parent marks the end of the fade; only then may the factory return
        // the first missile again.
        scene.StepUntil(() => look.Transform.Parent is not null);

        Assert.Equal((null, true), left);
        Assert.NotSame(missile, again);
        Assert.True(look.Transform.IsChildOf(missile.Transform));
        Assert.False(missile.GameObject.ActiveSelf);
        Assert.Same(missile, factory.Create(SpellScene.Shot(Vector2.Zero, Vector2.UnitX, type: type)));
        // A reused trail must be empty yet emitting again, or the next flight would show old
        // points or draw none.
        if (look is TrailRenderer trail) Assert.Equal((0, true), (trail.PointCount, trail.Emitting));
    }

    [Fact]
    public void A_small_impact_sprays_back_against_the_way_the_missile_came()
    {
        using var scene = new SpellScene();

        var fx = scene.Resolve<SmallFireExplosion.Factory>().Create(new ADirectionOppositeEmiterPositionedFx.Settings { Position = new Vector3(4f, 1f, 0f), InDir = Vector3.UnitX })!;
        scene.Step();

        // Picks the one emitter with more than one live particle after a single step; its
        // particles must move towards negative X because the incoming direction is positive X.
        var spray = fx.GameObject.GetComponentsInChildren<ParticleSystem>().Single(p => p.ParticleCount > 1);
        Assert.Equal(new Vector3(4f, 1f, 0f), fx.Transform.Position);
        Assert.All(spray.Particles.ToArray(), p => Assert.True(p.Velocity.X < 0f, $"a spark flew along {p.Velocity}"));
        scene.StepUntil(() => !fx.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Inactive children are included so that a look that is switched off is still checked.
    /// </summary>
    private static Renderer[] Looks(ASpellView spell) => [.. spell.GameObject.GetComponentsInChildren<Renderer>(includeInactive: true)];
}
