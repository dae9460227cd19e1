/*
 * Tests how the flock pushes overlapping boids apart. The first four tests spawn NPCs in an
 * NpcScene, step it and judge the final positions by distance. The last one builds boids by hand,
 * runs the flock once and compares each stored separation with a plain pass over every pair, done
 * by EveryPair. Random layouts use fixed seeds, so a failure can be repeated.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Flock;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class FlockTests
{
    /// <summary>
    /// With no speed and no pursuit of its own, an NPC of this model moves only when the flock
    /// pushes it.
    /// </summary>
    private static readonly NpcModel Still = new() { MoveSpeed = 0f };

    [Fact]
    public void Two_boids_on_the_same_spot_are_pushed_apart()
    {
        using var scene = NpcScene.With(Still, boidRadius: 0.3f);
        // Both stand on one point, so the offset between them gives no direction to push along;
        // they must part all the same.
        var a = scene.Spawn(NpcType.Bat, new Vector3(1f, 1f, 0f));
        var b = scene.Spawn(NpcType.Bat, new Vector3(1f, 1f, 0f));

        scene.Step(100);

        Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) > 0.3f);
    }

    [Fact]
    public void Overlapping_boids_spread_to_about_their_radii_and_boids_far_apart_stay_where_they_are()
    {
        using var scene = NpcScene.With(Still, boidRadius: 0.3f);
        var crowd = Enumerable.Range(0, 6).Select(i => scene.Spawn(NpcType.Bat, new Vector3(0.05f * i, 0.03f * i, 0f))).ToList();
        var alone = scene.Spawn(NpcType.Bat, new Vector3(10f, 0f, 0f));

        scene.Step(400);

        // Two radii of 0.3 touch at 0.6; the limit of 0.4 lets a pair keep some overlap.
        for (var i = 0; i < crowd.Count; i++)
            for (var j = i + 1; j < crowd.Count; j++)
                Assert.True(Vector3.Distance(crowd[i].Transform.Position, crowd[j].Transform.Position) > 0.4f, $"boids {i} and {j} still overlap");
        // Exact equality: with nobody in reach the boid must not drift at all.
        Assert.Equal(new Vector3(10f, 0f, 0f), alone.Transform.Position);
    }

    [Fact]
    public void A_chasing_swarm_gathers_round_its_prey_instead_of_piling_into_one_heap()
    {
        using var scene = NpcScene.With(new NpcModel { MoveSpeed = 2.4f, Pursuit = new NpcPursuitModel { AlwaysPursuit = true } }, boidRadius: 0.28f);
        // The prey stands at the origin, so a bat's Position.Length() below is its distance from
        // the prey.
        scene.Place(Vector3.Zero);
        var random = new GameRandom(5);
        var swarm = Enumerable.Range(0, 80).Select(_ => scene.Spawn(NpcType.Bat, new Vector3(random.InsideUnitCircle() * 6f, 0f))).ToList();

        scene.Step(500);

        // Skip(i + 1) takes each pair once, 3160 gaps for 80 bats. Bats of radius 0.28 touch at
        // 0.56, and a close pair counts for both its bats, hence the doubling: an average of 6
        // allows 240 such pairs.
        var gaps = swarm.SelectMany((a, i) => swarm.Skip(i + 1).Select(b => Vector3.Distance(a.Transform.Position, b.Transform.Position))).ToList();
        // Side by side a bat overlaps about six others; a heap, dozens. Only bats crossing each other's paths come close.
        Assert.InRange(gaps.Count(g => g < 0.56f) * 2f / swarm.Count, 0f, 6f);
        // At most 80 / 8 = 10 pairs may be nearly on top of each other.
        Assert.InRange(gaps.Count(g => g < 0.2f), 0, swarm.Count / 8);
        Assert.All(swarm, bat => Assert.InRange(bat.Transform.Position.Length(), 0f, 4f));
    }

    [Fact]
    public void Boids_of_different_areas_never_push_each_other()
    {
        var kinds = new NpcsStaticRepository(
        [
            new NpcTemplate(NpcScene.Kind(NpcType.Bat, Still)),
            new NpcTemplate(NpcScene.Kind(NpcType.Dog, Still, area: MoveAreaType.Ground)),
        ]);
        using var scene = new NpcScene(kinds);
        var bat = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var dogNpc = scene.Spawn(NpcType.Dog, new Vector3(0.1f, 0f, 0f));

        scene.Step(100);

        Assert.Equal(Vector3.Zero, bat.Transform.Position);
        Assert.Equal(new Vector3(0.1f, 0f, 0f), dogNpc.Transform.Position);
    }

    // The grid must find exactly the pairs a pass over every pair finds, whatever cell or bucket they fall in.
    [Theory]
    [InlineData(30, 2f)]
    [InlineData(400, 6f)]
    [InlineData(600, 40f)]
    public void The_grid_finds_the_same_separations_as_comparing_every_pair(int count, float spread)
    {
        var world = new World();
        var random = new GameRandom(11);
        var boids = new BoidRepository();
        var flock = new FlockService(boids, new TimeController(world), random);
        var scene = world.ActiveScene;
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Boid", scene);
            go.Transform.Position = new Vector3(random.Range(-spread, spread), random.Range(-spread, spread), 0f);
            // Every fifth boid is on the ground, so near pairs of different areas occur and must
            // be left out.
            var view = go.AddComponent(new BoidView { Radius = random.Range(0.1f, 0.6f), MoveAreaType = i % 5 == 0 ? MoveAreaType.Ground : MoveAreaType.Flying });
            // The service is not kept here because it enters itself in the repository, from which
            // the flock and the checks read it.
            _ = new BoidService(boids, view, new MovableService(go.Transform, new TimerableService(new TimeController(world))), go.AddComponent<StartingPointView>());
        }

        flock.ResolveFlock();

        var items = boids.Items;
        var apart = 0;
        for (var i = 0; i < items.Count; i++)
        {
            // Worked out after the flock has run, so the comparison relies on ResolveFlock storing
            // separations without moving the boids.
            var expected = EveryPair(items, i);
            Assert.Equal(expected.HasValue, items[i].HaveSeparation);
            if (expected is { } e) Assert.True(Vector3.Distance(e, items[i].Separation) < 1e-3f, $"boid {i}: {items[i].Separation} instead of {e}");
            else apart++;
        }
        // At least one boid must be apart and at least one pushed, or the layout would test only
        // one of the two outcomes.
        Assert.InRange(apart, 1, count - 1);
    }

    /// <summary>
    /// The slow reference: averages the pushes of all overlapping boids of the same area, or gives
    /// null when there are none. With radii 0.3 and 0.3 at a distance of 0.4, the reach is 0.6 and
    /// the push is SeparationForce times 0.2. The offset points towards the neighbour, so the sign
    /// of SeparationForce decides which way the boid goes.
    /// </summary>
    private static Vector3? EveryPair(IReadOnlyList<BoidService> boids, int origin)
    {
        var o = boids[origin];
        var sum = Vector2.Zero;
        var count = 0;
        for (var j = 0; j < boids.Count; j++)
        {
            var other = boids[j];
            if (j == origin || other.MoveAreaType != o.MoveAreaType) continue;
            var d = new Vector2(other.Transform.Position.X - o.Transform.Position.X, other.Transform.Position.Y - o.Transform.Position.Y);
            var reach = o.Radius + other.Radius;
            // Boids that exactly touch do not count as overlapping.
            if (d.LengthSquared() >= reach * reach) continue;
            var distance = d.Length();
            sum += d / distance * FlockService.SeparationForce * (reach - distance);
            count++;
        }
        return count == 0 ? null : new Vector3(sum / count, 0f);
    }
}
