/*
 * Pins down how the selector ranks enemies around a hero at the origin. An enemy not yet marked as
 * a target beats a marked one, then one ahead, at larger x, beats one behind, and only then does
 * distance decide. Dead enemies, those out of view and those of the hero's own faction are left
 * out, and null comes back when nobody remains. The tests spawn bats into one NpcScene, which the
 * selector searches afresh on each FindTarget call.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Skill;
using Ferryman.Engine.Tests;
using Ferryman.Game.Tests.Enemies;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public sealed class TargetSelectorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with only the hero
    /// in its scene.
    /// </summary>
    private readonly NpcScene _scene = new();
    private readonly NearestNpsTargetSelectorService _selector;

    public TargetSelectorTests()
    {
        var hero = _scene.Place(Vector3.Zero, Faction.Charon);
        // The view: ten units either side of the hero.
        var fov = new FixedFov(new WorldRect(-10f, -10f, 20f, 20f));
        _selector = new NearestNpsTargetSelectorService(_scene.Npcs, hero.Transform, fov, hero.GetController<FactionedController>()!);
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void With_enemies_only_behind_the_nearer_one_is_chosen()
    {
        Spawn(-6f, 0f);
        var near = Spawn(-2f, 1f);

        Assert.Same(near, _selector.FindTarget());
    }

    [Fact]
    public void An_enemy_ahead_is_chosen_over_nearer_ones_behind()
    {
        Spawn(-1f, 0f);
        var ahead = Spawn(8f, 0f);

        Assert.Same(ahead, _selector.FindTarget());
    }

    [Fact]
    public void An_enemy_no_spell_flies_at_yet_is_chosen_over_a_nearer_marked_one()
    {
        var marked = Spawn(2f, 0f);
        marked.GetService<TargetableService>()!.SetAsTarget();
        var free = Spawn(5f, 0f);

        Assert.Same(free, _selector.FindTarget());
        // Once both are marked the marks no longer decide, and the bat at 2 wins over the one at
        // 5.
        free.GetService<TargetableService>()!.SetAsTarget();
        Assert.Same(marked, _selector.FindTarget());
    }

    [Fact]
    public void With_the_only_free_enemy_behind_and_the_only_ones_ahead_marked_the_free_one_is_chosen()
    {
        var behind = Spawn(-3f, 0f);
        var ahead = Spawn(4f, 0f);
        ahead.GetService<TargetableService>()!.SetAsTarget();

        Assert.Same(behind, _selector.FindTarget());
        // With both marked, being ahead decides again: the bat at 4 wins although the one behind
        // is only 3 away.
        behind.GetService<TargetableService>()!.SetAsTarget();
        Assert.Same(ahead, _selector.FindTarget());
    }

    [Fact]
    public void Nearest_to_a_given_point_when_one_is_given()
    {
        var first = Spawn(2f, 0f);
        var second = Spawn(7f, 0f);

        // Measured from x = 8 the distances are 1 and 6, so the second bat wins; without a point
        // the hero is the centre and the first one wins.
        Assert.Same(second, _selector.FindTarget(new Vector3(8f, 0f, 0f)));
        Assert.Same(first, _selector.FindTarget());
    }

    [Fact]
    public void A_dead_enemy_one_out_of_view_and_one_of_the_heros_side_are_never_chosen()
    {
        var dead = Spawn(1f, 0f);
        dead.GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);
        Spawn(30f, 0f);
        _scene.Spawn(NpcType.Bat, new Vector3(2f, 0f, 0f), Faction.Charon);

        Assert.Null(_selector.FindTarget());
        // Farther off than the dead bat at 1 and the friendly one at 2, so it can be chosen only
        // if both are passed over.
        var live = Spawn(9f, 0f);
        Assert.Same(live, _selector.FindTarget());
    }

    [Fact]
    public void Choosing_among_many_enemies_allocates_nothing()
    {
        // Even i goes ahead and odd i behind, up to 7.6 and 7.8 units away, with y from -2 to 2.
        // All forty are in view and have to be compared.
        for (var i = 0; i < 40; i++) Spawn(i % 2 == 0 ? i * 0.2f : -i * 0.2f, i % 5 - 2f);
        // A first call outside the measurement, so that one-time costs are not counted.
        _selector.FindTarget();

        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 100; i++) _selector.FindTarget(i % 2 == 0 ? null : new Vector3(i * 0.1f, 0f, 0f));
        }));
    }

    private NpcController Spawn(float x, float y) => _scene.Spawn(NpcType.Bat, new Vector3(x, y, 0f));

    private sealed class FixedFov(WorldRect rect) : IFovService
    {
        public bool IsInBound(Vector3 worldPos) => rect.Contains(new Vector2(worldPos.X, worldPos.Y));

        public WorldRect GetRect() => rect;
    }
}
