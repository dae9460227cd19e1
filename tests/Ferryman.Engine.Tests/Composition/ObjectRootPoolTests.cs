/*
 * Checks that an object pool hands out composed object roots again instead of building new ones,
 * and that their parts are told when a life ends or begins. The Pool helper sets up a scene
 * holding a shared journal and a list of living parts, and a template whose root carries a plain
 * part, Life, and a component, LifeView. Both parts write their despawn and spawn calls to the
 * journal, so the tests read the order of calls from it. An instance's first life has no spawn
 * call; only lives after a despawn do.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Composition;

public class ObjectRootPoolTests
{
    /// <summary>A part of one life: counts its lives and the ticks it got, and is listed in the scene while it lives.</summary>
    public sealed class Life(Journal journal, string name, List<Life> living) : IPoolable, ITickable
    {
        /// <summary>
        /// Cleared in OnSpawned and not in OnDespawned, so a waiting part still shows the count of
        /// the life that ended.
        /// </summary>
        public int Ticks;

        public void Tick() => Ticks++;

        public void OnDespawned()
        {
            // In a first life the part was never added, as OnSpawned has not run yet; List.Remove
            // then returns false and changes nothing.
            living.Remove(this);
            journal.Add($"{name} despawned");
        }

        public void OnSpawned()
        {
            living.Add(this);
            Ticks = 0;
            journal.Add($"{name} spawned");
        }
    }

    public sealed class LifeView : Component, IPoolable
    {
        private Journal _journal = null!;
        /// <summary>
        /// Called by injection although private; the field is null until then, so it must run
        /// before the first despawn or spawn.
        /// </summary>
        private void Construct(Journal journal) => _journal = journal;
        public void OnDespawned() => _journal.Add("view despawned");
        public void OnSpawned() => _journal.Add("view spawned");
    }

    private static (World World, SceneContext Scene, ObjectRootPool Pool, Journal Journal, List<Life> Living) Pool()
    {
        var journal = new Journal();
        var living = new List<Life>();
        var template = CodeTemplate.WithRoot("Bat",
            b => b.BindInterfacesAndSelfTo<Life>().AsSingle().WithArguments("life"),
            root => root.AddComponent<LifeView>());
        var (world, scene) = Worlds.WithScene(b =>
        {
            // Bound in the scene and not in the template, so parts of each pooled root reach the
            // same two objects through the enclosing root.
            b.BindInstance(journal);
            b.BindInstance(living);
        });
        return (world, scene, new ObjectRootPool(template, scene.Instantiator), journal, living);
    }

    [Fact]
    public void A_pooled_object_keeps_its_root_while_it_waits_and_every_later_life_begins_with_its_parts_spawned_after_a_despawn()
    {
        var (world, _, pool, journal, living) = Pool();

        var first = pool.Spawn();
        var life = first.Resolve<Life>();
        // Made through the root's own instantiator after composition, yet it has to join the
        // root's despawn, spawn and tick calls like a bound part.
        var made = first.Instantiator.Instantiate<Life>("made later");
        world.Step(0.02f);
        pool.Despawn(first);
        // A frame spent waiting: Ticks staying at 1 shows that the despawned root is not ticked.
        world.Step(0.02f);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.Empty(living);
        Assert.Equal(1, life.Ticks);
        // This Spawn also begins the second life, on which the remaining assertions depend.
        Assert.Same(first, pool.Spawn());
        Assert.Same(life, first.Resolve<Life>());
        // The first life is the one it was composed for; the view was injected before the root made its
        // parts, so each later life calls them in creation order, and back in reverse.
        Assert.Equal(["made later despawned", "life despawned", "view despawned", "view spawned", "life spawned", "made later spawned"], journal.Lines);
        Assert.Equal([life, made], living);
        world.Step(0.02f);
        // The count restarted at zero, so one frame gives 1; a part that kept its old count would
        // show 2.
        Assert.Equal(1, life.Ticks);
    }

    [Fact]
    public void Prewarmed_instances_wait_composed_and_the_spawns_they_serve_compose_nothing()
    {
        var (_, _, pool, journal, living) = Pool();

        pool.Prewarm(3);
        var spawned = new[] { pool.Spawn(), pool.Spawn(), pool.Spawn() };

        Assert.Equal((3, 0), (pool.CountActive, pool.CountInactive));
        Assert.Equal(3, living.Count);
        // Each prewarmed instance is composed and put to wait, which gives its despawn line; the
        // three spawns then add only spawn lines. A spawn that built a new instance would leave a
        // spawn line missing.
        Assert.Equal(["life despawned", "life despawned", "life despawned", "life spawned", "life spawned", "life spawned"],
            journal.Lines.Where(l => l.StartsWith("life")));
        Assert.All(spawned, context => Assert.True(context.GameObject.ActiveSelf));
        Assert.Equal(3, spawned.Distinct().Count());
    }

    [Fact]
    public void An_object_destroyed_while_it_waits_is_never_handed_out()
    {
        var (world, _, pool, _, _) = Pool();
        var first = pool.Spawn();
        pool.Despawn(first);
        first.GameObject.Destroy();
        // Destroy takes effect at the end of a frame, so a step is needed before the pool can meet
        // the dead object.
        world.Step(0.02f);

        var next = pool.Spawn();

        Assert.NotSame(first, next);
        Assert.True(next.IsComposed);
    }
}
