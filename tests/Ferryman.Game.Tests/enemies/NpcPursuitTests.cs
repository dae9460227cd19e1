/*
 * Drives bats through headless scenes and checks whom they chase, in both pursuit modes: within a
 * circle of PursuitRange, or always. NpcScene supplies the world; Spawn makes the bat, Place makes
 * a creature with 100 hit points on Charon's side unless told otherwise, and Step advances time by
 * 1/50 s. Each test arranges targets, steps so that the services can react, then reads
 * PursuitService.Target or IsPursuit. Order matters: targets placed before the spawn are there for
 * the bat's first search, while later ones must be noticed during the steps.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcPursuitTests
{
    private static NpcModel InRange(float range) => new() { MoveSpeed = 2f, Pursuit = new NpcPursuitModel { PursuitRange = range } };
    private static NpcModel Always() => new() { MoveSpeed = 2f, Pursuit = new NpcPursuitModel { AlwaysPursuit = true } };

    [Fact]
    public void An_enemy_entering_the_pursuit_circle_is_chased_and_a_creature_of_its_own_side_is_not()
    {
        using var scene = NpcScene.With(InRange(4f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        // This undead creature stands 2 from the bat, well inside the circle of 4, so only its
        // side can keep it from being chased.
        scene.Place(new Vector3(2f, 0f, 0f), Faction.Undead);
        scene.Step(2);
        Assert.False(npc.PursuitService!.IsPursuit);

        var enemy = scene.Place(new Vector3(-3f, 1f, 0f));
        scene.Step(2);

        Assert.Same(enemy.Transform, npc.PursuitService.Target);
        // Twenty steps are 0.4 s, at most about 0.8 units at speed 2, so the test asks only that
        // the gap has shrunk from its starting value of about 3.16.
        scene.Step(20);
        Assert.True(Vector3.Distance(npc.Transform.Position, enemy.Transform.Position) < Vector3.Distance(Vector3.Zero, enemy.Transform.Position));
    }

    [Fact]
    public void An_enemy_leaving_the_circle_ends_the_chase_only_when_it_is_the_one_chased()
    {
        using var scene = NpcScene.With(InRange(4f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var chased = scene.Place(new Vector3(3f, 0f, 0f));
        scene.Step(2);
        // The second enemy also enters the circle, but a target already held is not swapped for a
        // newcomer.
        var other = scene.Place(new Vector3(0f, 3f, 0f));
        scene.Step(2);
        Assert.Same(chased.Transform, npc.PursuitService!.Target);

        // At 40 units the newcomer is far outside the circle; its leaving must not clear a target
        // that is somebody else.
        other.Transform.Position = new Vector3(0f, 40f, 0f);
        scene.Step(2);
        Assert.Same(chased.Transform, npc.PursuitService.Target);

        chased.Transform.Position = new Vector3(40f, 0f, 0f);
        scene.Step(2);
        Assert.False(npc.PursuitService.IsPursuit);
    }

    // The chase used to follow a dead target for as long as it stayed in the circle (or, always
    // pursuing, until an attack ended): a corpse was chased while a living enemy was at hand.
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_target_that_dies_or_goes_is_let_go_of_and_the_nearest_living_enemy_is_chased_instead(bool always, bool destroyed)
    {
        using var scene = NpcScene.With(always ? Always() : InRange(6f));
        // The first target is placed and taken before the second exists, so the choice between
        // them comes only once the first is lost.
        var first = scene.Place(new Vector3(2f, 0f, 0f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        scene.Step(2);
        var second = scene.Place(new Vector3(-4f, 0f, 0f));
        scene.Step(2);
        Assert.Same(first.Transform, npc.PursuitService!.Target);

        // Destroying removes the object without a death, while 1000 damage against 100 hit points
        // kills it and leaves a corpse; the chase must end either way.
        if (destroyed) first.View.GameObject.Destroy();
        else first.Health.Hit(1000f, DamageType.Physical);
        scene.Step(2);

        Assert.Same(second.Transform, npc.PursuitService.Target);
        // At speed 2 the 32 steps since the loss cover up to 1.28 units, less up to 0.16 gained
        // earlier towards the first target, which ends near -1.12. The limit of -1 therefore
        // leaves little room for a slower turn.
        scene.Step(30);
        Assert.True(npc.Transform.Position.X < -1f, $"the bat is at {npc.Transform.Position}, not on its way to the living enemy");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_its_only_target_dead_the_npc_stops_chasing(bool always)
    {
        using var scene = NpcScene.With(always ? Always() : InRange(6f));
        var only = scene.Place(new Vector3(2f, 0f, 0f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        scene.Step(2);
        Assert.True(npc.PursuitService!.IsPursuit);

        only.Health.Hit(1000f, DamageType.Physical);
        scene.Step(2);

        Assert.False(npc.PursuitService.IsPursuit);
        // Clearing the target is not enough: the movement it started must stop too, or the bat
        // would fly on to the corpse.
        Assert.False(npc.GetService<MoveToService>()!.IsMoving);
    }

    [Fact]
    public void Always_pursuing_it_chases_the_nearest_living_enemy_and_never_a_friend_or_a_dead_one()
    {
        using var scene = NpcScene.With(Always());
        // The corpse at 1 and the friend at 1.5 are both nearer than the right answer at 3, so a
        // search by distance alone would fail.
        var dead = scene.Place(new Vector3(1f, 0f, 0f));
        dead.Health.Hit(1000f, DamageType.Physical);
        scene.Place(new Vector3(0f, 1.5f, 0f), Faction.Undead);
        scene.Place(new Vector3(6f, 0f, 0f));
        var near = scene.Place(new Vector3(0f, -3f, 0f));

        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);

        // No step is taken after the spawn, so the target must already be chosen while the bat is
        // being created.
        Assert.Same(near.Transform, npc.PursuitService!.Target);
    }

    [Fact]
    public void Always_pursuing_with_no_enemy_about_it_waits_and_sets_off_once_one_appears()
    {
        using var scene = NpcScene.With(Always());
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        scene.Step(5);
        Assert.False(npc.PursuitService!.IsPursuit);

        var enemy = scene.Place(new Vector3(8f, 0f, 0f));
        // An idle search repeats every SearchFreq seconds; dividing by Dt turns that into steps,
        // and the 2 extra cover the truncation and the frame that reacts.
        scene.Step((int)(NpcPursuitAlwaysService.SearchFreq / NpcScene.Dt) + 2);

        Assert.Same(enemy.Transform, npc.PursuitService.Target);
    }

    [Fact]
    public void A_dead_npc_chases_no_more()
    {
        using var scene = NpcScene.With(Always());
        scene.Place(new Vector3(5f, 0f, 0f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        scene.Step(2);

        npc.GetController<HelthableController>()!.Hit(1000f, DamageType.Physical);
        // The position is taken after the kill and compared exactly, so any drift of the corpse in
        // the next ten steps fails the test.
        var at = npc.Transform.Position;
        scene.Step(10);

        Assert.False(npc.PursuitService!.IsPursuit);
        Assert.Equal(at, npc.Transform.Position);
    }
}
