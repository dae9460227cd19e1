/*
 * Checks the order in which renderers are drawn, which of them a camera sees, and which camera
 * counts as the main one. Renderers are added to a bare World, and RenderSystem collects them into
 * a list whose names the tests compare, so no graphics device is needed. Sorting goes by layer,
 * then order, then registration, which makes the sequence of Add calls part of each expected
 * result.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Rendering;

public class RenderSystemTests
{
    /// <summary>
    /// Ten pixels at ten per unit make a square of one unit, reaching half a unit to each side of
    /// its position. The culling positions below rely on this.
    /// </summary>
    private static readonly Sprite Unit = new(new Texture(10, 10), pixelsPerUnit: 10);

    private static SpriteRenderer Add(World world, string name, string layer = "Default", int order = 0, Vector2 position = default)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = new Vector3(position, 0);
        return go.AddComponent(new SpriteRenderer { Sprite = Unit, SortingLayerName = layer, SortingOrder = order });
    }

    /// <summary>
    /// Without a camera the list is not culled, so the sorting tests need no positions or screen
    /// size.
    /// </summary>
    private static string[] DrawOrder(World world, Camera? camera = null)
    {
        var list = RenderSystem.Of(world).CollectVisible(camera);
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++) names[i] = list[i].Name;
        return names;
    }

    [Fact]
    public void Renderers_sort_by_layer_then_order_then_registration_without_a_graphics_device()
    {
        var world = new World();
        RenderSystem.Of(world).SortingLayers.Set("Back", "Default", "Fx");
        Add(world, "fx-low", "Fx", -100);
        Add(world, "default-5-first", order: 5);
        Add(world, "back-high", "Back", 1000);
        Add(world, "default-5-second", order: 5);
        Add(world, "default-neg", order: -3);
        Add(world, "unknown-layer", "NoSuchLayer", 0);

        // The layer outranks the order: 1000 in Back comes first and -100 in Fx comes last. The
        // unknown layer is treated as Default, so its order 0 falls between -3 and 5.
        Assert.Equal(new[] { "back-high", "default-neg", "unknown-layer", "default-5-first", "default-5-second", "fx-low" }, DrawOrder(world));
    }

    [Fact]
    public void Ties_keep_registration_order_in_lists_long_enough_for_an_unstable_sort()
    {
        var world = new World();
        var expected = new List<string>();
        // The .NET sort uses insertion sort on 16 or fewer items, which keeps ties in place, so a
        // short list would hide an unstable sort. Sixty items give three groups of twenty ties.
        for (var i = 0; i < 60; i++) Add(world, $"r{i}", order: i % 3);
        for (var order = 0; order < 3; order++)
            for (var i = order; i < 60; i += 3) expected.Add($"r{i}");

        Assert.Equal(expected, DrawOrder(world));
    }

    [Fact]
    public void Re_enabling_queues_a_renderer_behind_its_equals_and_destroying_removes_it()
    {
        var world = new World();
        var a = Add(world, "a");
        Add(world, "b");
        var c = Add(world, "c");

        a.Enabled = false;
        Assert.Equal(new[] { "b", "c" }, DrawOrder(world));
        // Enabling registers the renderer anew, so it loses its earlier place and now follows b,
        // which has the same layer and order.
        a.Enabled = true;
        c.GameObject.Destroy();
        world.Step(0.01f);

        Assert.Equal(new[] { "b", "a" }, DrawOrder(world));
    }

    [Fact]
    public void An_unknown_layer_is_reported_once_and_resolves_again_once_it_is_defined()
    {
        var world = new World();
        // A fresh name for each run keeps messages about other layers, logged elsewhere in the
        // process, out of the count.
        var layer = $"Later{Guid.NewGuid():N}";
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        var late = Add(world, "late", layer, -5);
        Add(world, "default", order: 0);

        DrawOrder(world);
        DrawOrder(world);
        Assert.Single(sink.Matching(layer));
        // While its layer is unknown the renderer sorts within Default, where -5 comes before 0.
        Assert.Equal(new[] { "late", "default" }, DrawOrder(world));

        RenderSystem.Of(world).SortingLayers.Add(layer);
        // The added layer comes after Default, so the same renderer now draws last in spite of its
        // lower order.
        Assert.Equal(new[] { "default", "late" }, DrawOrder(world));
        Assert.Equal(1, late.SortingLayerIndex);
    }

    [Fact]
    public void Culling_keeps_renderers_that_touch_the_view_and_follows_the_camera()
    {
        var world = new World { ScreenSize = new Point(200, 100) };
        var camera = world.CreateObject("camera").AddComponent(new Camera { OrthographicSize = 5 }); // view 20 x 10 around the origin
        Add(world, "centre");
        Add(world, "overlapping-right-edge", position: new Vector2(10.4f, 0)); // covers x 9.9..10.9
        Add(world, "beyond-top", position: new Vector2(0, 5.6f));              // covers y 5.1..6.1
        Add(world, "far", position: new Vector2(40, 0));

        // The second sprite's centre lies outside the view's edge at x 10, but 0.1 units of it
        // reach inside, so the test has to use bounds and not positions. The one at the top misses
        // the edge at y 5 by 0.1.
        Assert.Equal(new[] { "centre", "overlapping-right-edge" }, DrawOrder(world, camera));

        // The view now spans x 25 to 45, which takes in the far sprite and leaves the others
        // behind.
        camera.Transform.Position = new Vector3(35, 0, -10);
        Assert.Equal(new[] { "far" }, DrawOrder(world, camera));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_marked_main_else_the_first_enabled()
    {
        var world = new World();
        var system = RenderSystem.Of(world);
        Assert.Null(system.MainCamera);

        var first = world.CreateObject("first").AddComponent(new Camera());
        var second = world.CreateObject("second").AddComponent(new Camera());
        Assert.Same(first, system.MainCamera);

        second.IsMain = true;
        Assert.Same(second, system.MainCamera);

        // The second camera keeps its main mark, but a camera on an inactive object does not
        // count, so the choice falls back to the first.
        second.GameObject.SetActive(false);
        Assert.Same(first, system.MainCamera);
    }
}
