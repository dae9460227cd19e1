/*
 * Checks that a monster taken back from its pool behaves as a new one, and that the pools keep a
 * busy river free of allocation. Reused ends a bat, waits out the pool's delay and makes another,
 * which must be the same object. Two tests then look at that bat's health, listings, attack and
 * vulnerability, while the last one makes and ends bats in a steady stream and measures memory.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcPoolTests
{
    /// <summary>
    /// Returns a bat on its second life, placed at the given position. The first life is spent at x
    /// = -20, away from where the tests need the second.
    /// </summary>
    private static NpcController Reused(NpcScene scene, DeathReason reason, Vector3 at)
    {
        var first = scene.Spawn(NpcType.Bat, new Vector3(-20f, 0f, 0f));
        scene.Step();
        // A natural death goes through health, as in play, so the whole course of damage and dying
        // is run. Other reasons end the bat directly.
        if (reason == DeathReason.Natural) first.GetController<HelthableController>()!.Hit(1000f, DamageType.Physical);
        else first.Die(reason);
        // The pool gives an object out again only after ReuseAfter, and the three seconds on top
        // leave room for the death to play out.
        scene.Step((int)((NpcPools.ReuseAfter + 3f) / NpcScene.Dt));
        var again = scene.Spawn(NpcType.Bat, at);
        // Proves that the pool was used. With a new bat the tests built on this would pass without
        // testing reuse.
        Assert.Same(first, again);
        return again;
    }

    [Theory]
    [InlineData(DeathReason.Silent)]
    [InlineData(DeathReason.Natural)]
    public void A_reused_bat_is_whole_alive_listed_once_and_hurts_its_prey_as_a_new_one_does(DeathReason reason)
    {
        using var scene = new NpcScene();
        var prey = scene.Place(new Vector3(30f, 0f, 0f), radius: 0.5f);
        // Made one unit from the prey, so that it can reach it and bite within the 200 steps.
        var bat = Reused(scene, reason, new Vector3(31f, 0f, 0f));
        var health = bat.GetController<HelthableController>()!;
        // Taken after the first life is over, so that a later loss is the reused bat's doing.
        var preyHp = prey.Health.Hp;

        scene.Step(200);

        Assert.False(bat.IsDead);
        Assert.Equal(health.MaxHp, health.Hp);
        // A second entry for the same bat in either list would mean that its first life was not
        // taken off, or that it was added twice.
        Assert.Equal(1, scene.Npcs.Items.Count(n => n == bat));
        Assert.Equal(1, scene.Boids.Items.Count(b => b == bat.GetService<Flock.BoidService>()));
        Assert.True(prey.Health.Hp < preyHp, "the reused bat never hurt its prey");
        // Time scale and colour can be changed during a life or a death, so they must be back at
        // full for the next one.
        Assert.Equal(1f, bat.GetService<TimerableService>()!.TimeScale);
        Assert.True(bat.Transform.GameObject.GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!.Color.A == 255);
    }

    [Fact]
    public void A_missile_strikes_a_reused_bat_as_it_strikes_a_new_one()
    {
        using var scene = new NpcScene();
        var bat = Reused(scene, DeathReason.Natural, new Vector3(5f, 0f, 0f));
        var health = bat.GetController<HelthableController>()!;
        scene.Step();

        // Sent along +x, towards the bat made at x = 5, and under Charon's faction so that it
        // counts the bat as an enemy.
        scene.Missiles.Create(new Spell.AShootSpellView.Settings
        {
            SpellType = Spell.SpellType.BowArrow, ParentFaction = Factioned.Faction.Charon, Damage = 5f, Level = 1,
            ShootFromOffset = new Vector3(2f, 0f, 0f), Direction = Vector3.UnitX, Speed = 5f,
        });
        scene.Step(60);

        Assert.True(health.Hp < health.MaxHp, "the missile went through the reused bat");
    }

    // Frames of a river where bats keep coming and going: every frame one is made and one ends, in turn
    // killed (its death played out, its soul left) or removed silently, and the oldest soul beyond a
    // few ends as a collected one does; after the pools have grown, nothing is allocated.
    [Fact]
    public void Frames_that_make_and_end_monsters_and_their_souls_allocate_nothing_once_the_pools_have_grown()
    {
        using var scene = new NpcScene();
        var souls = scene.Souls;
        var settings = new NpcView.Settings { NpcType = NpcType.Bat };
        var factory = scene.Factory;
        var live = new Queue<NpcController>();
        var frame = 0;
        void Frame()
        {
            // Positions go round a grid of 7 by 5, so the bats are spread out and the pattern
            // repeats every 35 frames.
            settings.Position = new Vector3(frame % 7, frame % 5, 0f);
            live.Enqueue(factory.Create(settings)!.Controller);
            // The first 20 frames only add. From then on one bat ends for each one made, the
            // oldest first, which holds the number alive at 20.
            if (live.Count > 20)
            {
                var ending = live.Dequeue();
                // Even frames remove silently and odd ones kill, so both ways back to the pool are
                // used in equal measure.
                if (frame % 2 == 0) ending.Die(DeathReason.Silent);
                else ending.GetController<HelthableController>()!.Hit(1000f, DamageType.Physical);
            }
            while (souls.Cnt > 10) souls.Items[0].Die(DeathReason.Natural);
            scene.Step();
            frame++;
        }

        // Long enough for bats and souls to have come back through their pools, so the 300
        // measured frames draw on what is already there.
        for (var i = 0; i < 1500; i++) Frame();
        Assert.Equal(0, Engine.Tests.SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 300; i++) Frame();
        }));
    }
}
