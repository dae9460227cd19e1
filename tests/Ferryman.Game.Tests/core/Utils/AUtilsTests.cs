/*
 * Tests a set of static helpers for points, colours, enums, arrays, shuffles, component copies and
 * container bindings. Most tests are a plain call with its expected result. The copy test uses two
 * small components defined at the end, and the rebinding test runs its code inside a container's
 * installation through the Inline installer, since it needs a Binder.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Scene;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Core.Utils;

public class AUtilsTests
{
    [Theory]
    [InlineData(90f, 1f, 2f)]
    [InlineData(-90f, 1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    [InlineData(450f, 1f, 2f)]
    public void Points_turn_about_the_pivot_counterclockwise(float degrees, float x, float y)
    {
        // The point lies at offset (1, 0) from the pivot (1, 1). A turn of 90 degrees makes that
        // (0, 1), which gives (1, 2), and 450 degrees ends in the same place. The expected z of 7
        // is the point's own, not the pivot's 0.
        var turned = AUtils.RotatePointAroundPivot(new Vector3(2, 1, 7), new Vector3(1, 1, 0), degrees);
        Assert.True(Vector3.Distance(new Vector3(x, y, 7), turned) < 1e-5f, $"got {turned}");
    }

    /// <summary>
    /// Half of 255 is 127.5 and rounds up to 128, and 1.5 is held at 255. The old alpha of 200 has
    /// no part in the result.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 255)]
    public void Alpha_is_replaced_and_the_colour_kept(float alpha, int expected) =>
        Assert.Equal(new Color(10, 20, 30, expected), AUtils.SetColorAlpha(new Color(10, 20, 30, 200), alpha));

    [Fact]
    public void Enum_values_come_in_numeric_order_without_the_excluded_ones()
    {
        Assert.Equal([SceneType.InDungeon, SceneType.Harbor, SceneType.MainMenu, SceneType.Bootstrap], AUtils.EnumToArray(SceneType.Undefined));
        Assert.Equal(Enum.GetValues<SceneType>(), AUtils.EnumToArray<SceneType>());
        // Two names of one value: it is listed twice, and one exclusion removes one of them.
        Assert.Equal(2, AUtils.EnumToArray<Shared>().Count(d => d == Shared.First));
        // First and Second are both 18, so the full array is 0, 18, 18. Excluding 0 and a single
        // 18 leaves one 18, which equals First as well as Second.
        Assert.Single(AUtils.EnumToArray(Shared.Second, Shared.Other), d => d == Shared.First);
    }

    private enum Shared { Other = 0, First = 18, Second = 18 }

    [Fact]
    public void Array_push_gives_a_new_longer_array()
    {
        int[] origin = [1, 2];
        Assert.Equal([1, 2, 3], AUtils.ArrayPush(origin, 3));
        Assert.Equal([1, 2], origin);
        // A null array counts as an empty one, so the result holds just the pushed element.
        Assert.Equal(["only"], AUtils.ArrayPush<string>(null, "only"));
    }

    [Fact]
    public void Shuffles_give_every_order_about_equally_often_and_repeat_by_seed()
    {
        var random = new GameRandom(11);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            AUtils.Shuffle(list, random);
            var key = new string(list.ToArray());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Six orders over 6000 shuffles give 1000 each on average, with a standard deviation near
        // 29. The band of 150 either way is wide for a fair shuffle but catches a biased one.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));

        int[] first = [.. Enumerable.Range(0, 20)], second = [.. Enumerable.Range(0, 20)];
        AUtils.Shuffle(first, new GameRandom(4));
        AUtils.Shuffle(second, new GameRandom(4));
        Assert.Equal(first, second);
        // Sorting brings back 0 to 19, so the shuffle lost and doubled nothing.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
    }

    [Fact]
    public void Copying_a_component_copies_its_public_settings_but_not_its_private_state()
    {
        var world = new World();
        var origin = world.CreateObject("boat").AddComponent(new Shape { Radius = 2, Trigger = true, Label = "hull" });
        // Raises the private counter to 1, so the 0 expected in the copy shows that private fields
        // stay behind.
        origin.Touch();
        var hero = world.CreateObject("hero");

        var copy = AUtils.CopyComponent(origin, hero);

        Assert.Same(copy, hero.GetComponent<Shape>());
        // Trigger is declared in the base class and must be copied too, while Name still answers
        // with the object each component sits on: "boat" for the origin, "hero" for the copy.
        Assert.Equal((2f, true, "hull", 0, "boat", "hero"), (copy.Radius, copy.Trigger, copy.Label, copy.Touches, origin.Name, copy.Name));
        // Given a component instead of an object as the target, the helper overwrites that
        // component and returns it, and adds none.
        Assert.Same(copy, AUtils.CopyComponent(new Shape { Radius = 5 }, copy));
        Assert.Equal(5, copy.Radius);
    }

    /// <summary>
    /// The three cases are a whole record, one cut off in the middle and an empty text. Only the
    /// first replaces the bound model; the others must leave Money at 3 and return null, without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{\"Money\":7}", 7f)]
    [InlineData("{\"Money\":", 3f)]
    [InlineData("", 3f)]
    public void TryReBind_swaps_the_binding_for_a_record_that_parses_and_leaves_it_otherwise(string text, float money)
    {
        Trade.TraderModel? rebound = null;
        using var project = ProjectContext.Create(new World(), new Inline(b =>
        {
            // The default binding has to exist before TryReBind runs, because the test is about
            // replacing it.
            b.BindInterfacesAndSelfTo<Trade.TraderModel>().FromInstance(new Trade.TraderModel { Money = 3f });
            rebound = AUtils.TryReBind<Trade.TraderModel>(b, text);
        }));
        Assert.Equal(money, project.Resolve<Trade.TraderModel>().Money);
        Assert.Equal(money == 7f, rebound is not null);
        // The model is bound by its interfaces too, so a rebind that added to the old binding
        // would resolve two models here.
        Assert.Single(project.Resolve<IModel[]>());
    }

    private sealed class Inline(Action<Binder> install) : Installer
    {
        protected override void InstallBindings(Binder binder) => install(binder);
    }

    private class Settings : Component
    {
        public bool Trigger { get; set; }
    }

    private sealed class Shape : Settings
    {
        private int _touches;
        public float Radius { get; set; }
        public string Label { get; set; } = "";
        public int Touches => _touches;
        /// <summary>
        /// Throws on reading and on writing, so the copy must get past a property that fails and
        /// still carry over the others.
        /// </summary>
        public string Refusing { get => throw new InvalidOperationException(); set => throw new InvalidOperationException(); }
        public void Touch() => _touches++;
    }
}
