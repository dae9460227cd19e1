/*
 * Pins the contract of the two filter families, which pass a value through a chain of modifiers.
 * Filter caches its result and reruns the chain only when the origin, the attribute or the chain
 * changes; ActiveFilter runs it on every Apply. The tests tell the two apart by counting modifier
 * calls, since a cached result and a recomputed one are often equal.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Core.Filters;

public class FilterTests
{
    /// <summary>
    /// xUnit creates a new instance for each case, so the count starts at zero.
    /// </summary>
    private int _calls;

    private float Add10(float current, float origin) { _calls++; return current + 10; }
    private float Double(float current, float origin) { _calls++; return current * 2; }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(-3.5f)]
    public void An_empty_filter_returns_its_origin(float origin)
    {
        Assert.Equal(origin, new Filter<float>().Apply(origin));
        Assert.Equal(origin, new ActiveFilter<float>().Apply(origin));
        Assert.Equal(origin, new Filter<float, DamageType>().Apply(origin, DamageType.Fire));
    }

    /// <summary>
    /// From 5, adding first gives (5 + 10) * 2 = 30, and doubling first gives 5 * 2 + 10 = 20.
    /// </summary>
    [Theory]
    [InlineData(true, 30f)]
    [InlineData(false, 20f)]
    public void Modifiers_run_in_registration_order(bool addFirst, float expected)
    {
        var filter = new Filter<float>();
        var active = new ActiveFilter<float>();
        Func<float, float, float>[] chain = addFirst ? [Add10, Double] : [Double, Add10];
        foreach (var modifier in chain) { filter.On(modifier); active.On(modifier); }

        Assert.Equal(expected, filter.Apply(5));
        Assert.Equal(expected, active.Apply(5));
    }

    [Fact]
    public void Every_modifier_sees_the_untouched_origin()
    {
        var filter = new Filter<Vector3>();
        filter.On((current, origin) => current + origin * 0.5f);
        filter.On((current, origin) => current + origin * 0.5f);

        // Each modifier adds half the origin, (1, 2, 0), so (2, 4, 0) becomes (4, 8, 0). Had the
        // second used the running value, the result would be (4.5, 9, 0).
        Assert.Equal(new Vector3(4, 8, 0), filter.Apply(new Vector3(2, 4, 0)));
    }

    [Fact]
    public void The_chain_runs_again_only_after_a_change_of_origin_or_chain()
    {
        var filter = new Filter<float>();
        filter.On(Add10);

        Assert.Equal(15, filter.Apply(5));
        Assert.Equal(15, filter.Apply(5));
        Assert.Equal(1, _calls);

        // SetChanged forces a rerun although the origin is still 5, for modifiers that depend on
        // outside state.
        filter.SetChanged();
        Assert.Equal(15, filter.Apply(5));
        Assert.Equal(2, _calls);

        Assert.Equal(16, filter.Apply(6));
        Assert.Equal(3, _calls);

        filter.On(Double);
        Assert.Equal(32, filter.Apply(6));
        // Two modifiers now run for one Apply, so the count goes from 3 to 5.
        Assert.Equal(5, _calls);
    }

    [Fact]
    public void Off_removes_one_occurrence_and_always_marks_the_result_stale()
    {
        var filter = new Filter<float>();
        filter.Off(Add10);
        Assert.Equal(0, filter.Cnt);

        filter.On(Add10);
        filter.On(Add10);
        Assert.Equal(25, filter.Apply(5));

        // Double was never registered, so the count stays 2, but the cached 25 is dropped and both
        // modifiers run again.
        filter.Off(Double);
        Assert.Equal(2, filter.Cnt);
        _calls = 0;
        Assert.Equal(25, filter.Apply(5));
        Assert.Equal(2, _calls);

        // The method group makes a new delegate, which is equal to the registered one by target
        // and method, so it is found; one of the two copies remains.
        filter.Off(Add10);
        Assert.Equal((1, 15f), (filter.Cnt, filter.Apply(5)));
    }

    [Fact]
    public void A_forced_recomputation_caches_for_the_origin_it_was_given()
    {
        var filter = new Filter<float>();
        filter.On(Double);
        filter.Apply(5);

        // Change caches 14 for origin 7, so the next Apply(5) must recompute and the one after it
        // is served from the cache: three calls in all.
        Assert.Equal(14, filter.Change(7));
        Assert.Equal(10, filter.Apply(5));
        Assert.Equal(10, filter.Apply(5));
        Assert.Equal(3, _calls);
    }

    [Fact]
    public void A_modifier_that_throws_leaves_the_result_stale_rather_than_wrong()
    {
        var filter = new Filter<float>();
        var fail = false;
        filter.On((current, _) => fail ? throw new InvalidOperationException() : current + 1);
        Assert.Equal(6, filter.Apply(5));

        fail = true;
        Assert.Throws<InvalidOperationException>(() => filter.Apply(9));
        fail = false;

        // After the failure at 9 the filter must neither return the old 6 nor treat 9 as already
        // computed.
        Assert.Equal(10, filter.Apply(9));
    }

    [Fact]
    public void An_attribute_filter_computes_for_each_attribute_it_is_given()
    {
        var filter = new Filter<float, DamageType>();
        var calls = 0;
        filter.On((damage, type, _) => { calls++; return type == DamageType.Fire ? damage * 2 : damage; });

        Assert.Equal(20, filter.Apply(10, DamageType.Fire));
        Assert.Equal(10, filter.Apply(10, DamageType.Ice));
        Assert.Equal(20, filter.Apply(10, DamageType.Fire));
        Assert.Equal(20, filter.Apply(10, DamageType.Fire));
        // Only the latest attribute is cached: Fire, Ice and Fire again each compute, and the last
        // Fire is reused.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void An_active_filter_runs_on_every_application_until_switched_off()
    {
        var radius = 2f;
        var filter = new ActiveFilter<float>();
        // Kept in a variable because Off needs the same delegate; a second lambda with the same
        // text would not be equal to it.
        Func<float, float, float> bonus = (current, _) => current + radius;
        filter.On(bonus);

        Assert.Equal(3, filter.Apply(1));
        radius = 5;
        // The modifier reads radius when it runs, so the new value shows without any change
        // notice: 1 + 5 = 6.
        Assert.Equal(6, filter.Apply(1));
        filter.Off(bonus);
        Assert.Equal((0, 1f), (filter.Cnt, filter.Apply(1)));

        var gate = new ActiveFilter<bool, int>();
        gate.On((can, cost, _) => can && cost <= 3);
        Assert.Equal((true, false), (gate.Apply(true, 3), gate.Apply(true, 4)));
    }
}
