/*
 * Checks the layers and the collision matrix that GameScenes.Register gives a world. Each test
 * gets a fresh World from Game, looks layers up by their TagHelper names, and the matrix tests ask
 * PhysicsWorld whether two of them collide.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scenes;

namespace Ferryman.Game.Tests.GameFrame;

public class PhysicsLayersTests
{
    /// <summary>
    /// Registers the scenes without running one, so layers and collision rules must be in place as
    /// soon as Register returns.
    /// </summary>
    private static World Game()
    {
        var world = new World();
        GameScenes.Register(world);
        return world;
    }

    [Fact]
    public void Every_layer_the_game_names_is_a_layer_of_its_own()
    {
        var layers = Game().Layers;
        string[] names = [TagHelper.Default, TagHelper.Underwater, TagHelper.SoulCollector, TagHelper.Soul, TagHelper.Boolets, TagHelper.Tmp, TagHelper.Npc];

        var indices = names.Select(name => layers.Mask(name)).ToArray();

        // These are masks, not indices. A mask of 0 selects no layer, and two equal masks would
        // put two names on one layer, where their collision rules could not differ.
        Assert.All(indices, mask => Assert.NotEqual(0, mask));
        Assert.Equal(names.Length, indices.Distinct().Count());
        // PhysicsLayers looks names up without being handed a world, so both lookups must agree,
        // or the same name would mean different layers.
        Assert.All(names, name => Assert.Equal(layers.Index(name), PhysicsLayers.Index(name)));
    }

    [Theory]
    [InlineData(TagHelper.Soul, TagHelper.SoulCollector, true)]
    [InlineData(TagHelper.Soul, TagHelper.Soul, false)]
    [InlineData(TagHelper.Soul, TagHelper.Default, false)]
    [InlineData(TagHelper.Soul, TagHelper.Boolets, false)]
    [InlineData(TagHelper.SoulCollector, TagHelper.Default, false)]
    [InlineData(TagHelper.SoulCollector, TagHelper.SoulCollector, false)]
    [InlineData(TagHelper.Boolets, TagHelper.Default, true)]
    [InlineData(TagHelper.Boolets, TagHelper.Boolets, false)]
    [InlineData(TagHelper.Default, TagHelper.Default, true)]
    [InlineData(TagHelper.Underwater, TagHelper.Default, true)]
    public void Souls_meet_only_the_soul_collector_spells_never_meet_spells_and_other_layers_meet_as_usual(string a, string b, bool meet)
    {
        var world = Game();

        // Each pair is asked only in the order its case gives.
        Assert.Equal(meet, PhysicsWorld.Of(world).GetCollision(world.Layers.Index(a), world.Layers.Index(b)));
    }

    /// <summary>
    /// Npc against itself is the one pair refused here, so monsters can overlap in a crowd without
    /// pushing each other.
    /// </summary>
    [Theory]
    [InlineData(TagHelper.Npc, false)]
    [InlineData(TagHelper.Default, true)]
    [InlineData(TagHelper.Boolets, true)]
    [InlineData(TagHelper.Tmp, true)]
    public void Monsters_meet_the_hero_spells_and_rays_but_never_one_another(string other, bool meet)
    {
        var world = Game();

        Assert.Equal(meet, PhysicsWorld.Of(world).GetCollision(world.Layers.Index(TagHelper.Npc), world.Layers.Index(other)));
    }
}
