/*
 * Checks how RenderSystem orders renderers and assigns masks when objects sit in sorting groups or
 * under hosted roots. Each test builds its own World, adds sprites or masks, then calls
 * CollectVisible or CollectHosted and compares what comes back with the expected order. DrawnMasks
 * is filled as a side effect of those calls, so it has to be read right after the collect it
 * belongs to.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Rendering;

public class SortingGroupTests
{
    /// <summary>
    /// Ten pixels at 10 pixels per unit make a sprite one world unit square. The masks need it too,
    /// since a mask without a sprite is not collected.
    /// </summary>
    private static readonly Sprite Unit = new(new Texture(10, 10), pixelsPerUnit: 10);

    /// <summary>
    /// With a parent the object is made by the GameObject constructor and world goes unused, so the
    /// parent must belong to the world under test.
    /// </summary>
    private static SpriteRenderer Add(World world, string name, string layer = "Default", int order = 0, Transform? parent = null)
    {
        var go = parent is null ? world.CreateObject(name) : new GameObject(name, parent);
        return go.AddComponent(new SpriteRenderer { Sprite = Unit, SortingLayerName = layer, SortingOrder = order });
    }

    private static string[] Names(IReadOnlyList<Renderer> list) => list.Select(r => r.Name).ToArray();

    [Fact]
    public void A_group_sorts_its_renderers_as_one_at_its_own_layer_and_order_and_by_their_own_among_themselves()
    {
        var world = new World();
        // Layers rank in the order given here: what is on Back comes before what is on Default,
        // whatever the sorting orders are.
        RenderSystem.Of(world).SortingLayers.Set("Back", "Default", "Top");
        var boat = world.CreateObject("boat");
        boat.AddComponent(new SortingGroup { SortingLayerName = "Top" });
        Add(world, "hull-front", order: 30, parent: boat.Transform);
        Add(world, "hull-back", "Back", 10, boat.Transform);
        Add(world, "top-high", "Top", 100);
        Add(world, "default", order: 500);
        var inner = new GameObject("inner", boat.Transform);
        inner.AddComponent(new SortingGroup { SortingLayerName = "Back", SortingOrder = 99 });
        // If the inner group's keys (Back, 99) counted, lantern would fall between hull-back
        // (Back, 10) and hull-front (Default, 30). Its own Default and 31 put it last in the boat.
        Add(world, "lantern", order: 31, parent: inner.Transform);

        // The outermost group counts: the inner one's renderer sorts by its own keys among the boat's.
        Assert.Equal(new[] { "default", "hull-back", "hull-front", "lantern", "top-high" }, Names(RenderSystem.Of(world).CollectVisible(null)));

        // 101 beats top-high's 100 on the same layer, so the whole boat moves past it as one
        // block.
        boat.GetComponent<SortingGroup>()!.SortingOrder = 101;
        Assert.Equal(new[] { "default", "top-high", "hull-back", "hull-front", "lantern" }, Names(RenderSystem.Of(world).CollectVisible(null)));

        // Disabled, the boat's group no longer holds the inner one's renderer apart from the rest.
        boat.GetComponent<SortingGroup>()!.Enabled = false;
        // lantern now goes by the inner group's Back and 99, behind hull-back's 10. hull-front is
        // back to its own Default and 30, ahead of default's 500.
        Assert.Equal(new[] { "hull-back", "lantern", "hull-front", "default", "top-high" }, Names(RenderSystem.Of(world).CollectVisible(null)));
    }

    [Fact]
    public void A_hosted_root_takes_its_renderers_and_masks_out_of_the_world_and_keeps_those_of_a_host_inside_it()
    {
        var world = new World();
        var system = RenderSystem.Of(world);
        var host = world.CreateObject("host");
        var inner = new GameObject("inner-host", host.Transform);
        Add(world, "world");
        Add(world, "b", order: 2, parent: host.Transform);
        Add(world, "a", order: 1, parent: host.Transform);
        Add(world, "deep", parent: inner.Transform);
        var worldMask = world.CreateObject("world-mask").AddComponent(new SpriteMask { Sprite = Unit });
        var hostMask = new GameObject("host-mask", host.Transform).AddComponent(new SpriteMask { Sprite = Unit });

        // Both roots are hosts and one lies inside the other, so deep has two hosts above it and
        // must go to the nearer one only.
        system.AddHost(host.Transform);
        system.AddHost(inner.Transform);

        Assert.Equal(new[] { "world" }, Names(system.CollectVisible(null)));
        // The second half of a pair is the group the mask acts in, null here because no object has
        // a group.
        Assert.Equal(new[] { (worldMask, (SortingGroup?)null) }, system.DrawnMasks);
        Assert.Equal(new[] { "a", "b" }, Names(system.CollectHosted(host.Transform)));
        Assert.Equal(new[] { (hostMask, (SortingGroup?)null) }, system.DrawnMasks);
        Assert.Equal(new[] { "deep" }, Names(system.CollectHosted(inner.Transform)));

        // deep passes to the next host above it, where its order 0 puts it before a (1) and b (2).
        system.RemoveHost(inner.Transform);
        Assert.Equal(new[] { "deep", "a", "b" }, Names(system.CollectHosted(host.Transform)));
        system.RemoveHost(host.Transform);
        Assert.Equal(new[] { "world", "deep", "a", "b" }, Names(system.CollectVisible(null)));
    }

    [Fact]
    public void A_mask_in_a_group_acts_in_that_group_and_one_outside_every_group_acts_on_all()
    {
        var world = new World();
        var system = RenderSystem.Of(world);
        var boat = world.CreateObject("boat");
        var group = boat.AddComponent(new SortingGroup());
        var outside = world.CreateObject("frame").AddComponent(new SpriteMask { Sprite = Unit });
        var inside = new GameObject("porthole", boat.Transform).AddComponent(new SpriteMask { Sprite = Unit });
        new GameObject("blank", boat.Transform).AddComponent(new SpriteMask());
        var hidden = new GameObject("hidden", boat.Transform).AddComponent(new SpriteMask { Sprite = Unit });
        hidden.GameObject.SetActive(false);

        // The returned list is not needed; the call is made to fill DrawnMasks.
        system.CollectVisible(null);

        // Masks without a sprite or out of sight are left out.
        Assert.Equal(new[] { (outside, (SortingGroup?)null), (inside, (SortingGroup?)group) }, system.DrawnMasks);
    }
}
