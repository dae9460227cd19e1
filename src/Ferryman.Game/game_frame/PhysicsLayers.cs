using System.Collections.Immutable;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;

namespace Ferryman.Game.GameFrame;

/// <summary>The physics layers the game puts objects on, named by <see cref="TagHelper"/>, and which of them meet.</summary>
public static class PhysicsLayers
{
    /// <summary>Every physics layer name the game uses; the first is the engine's own default layer.</summary>
    public static readonly ImmutableArray<string> Names =
        [TagHelper.Default, TagHelper.Underwater, TagHelper.SoulCollector, TagHelper.Soul, TagHelper.Boolets, TagHelper.Tmp, TagHelper.Npc, TagHelper.Coast];

    // Below this the engine keeps its own layers.
    private const int FirstGameLayer = 8;

    /// <summary>The index of one of the game's layers: the same in every world, so templates can set it while they build.</summary>
    /// <exception cref="ArgumentException">The game names no such layer.</exception>
    public static int Index(string name) => Names.IndexOf(name) switch
    {
        < 0 => throw new ArgumentException($"The game has no layer '{name}'.", nameof(name)),
        0 => Layers.Default,
        var i => FirstGameLayer + i - 1,
    };

    /// <summary>Defines the game's layers in the world and sets its collision matrix; everything not named here meets everything.</summary>
    public static void Register(World world)
    {
        var layers = world.Layers;
        for (var i = 1; i < Names.Length; i++) layers.Define(Index(Names[i]), Names[i]);

        // Souls exist only to be collected, and the collector's wide circle only to collect them: neither
        // may touch a dock, a creature or a spell. Whatever else collects souls takes the collector's layer.
        var physics = PhysicsWorld.Of(world);
        var soul = layers.Index(TagHelper.Soul);
        var collector = layers.Index(TagHelper.SoulCollector);
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            physics.SetCollision(soul, layer, layer == collector);
            physics.SetCollision(collector, layer, layer == soul);
        }

        // Monsters keep apart by flocking, not by touching: a swarm's bodies and circles never pair
        // among themselves, only with the hero's side, the spells and the river.
        var npc = layers.Index(TagHelper.Npc);
        physics.SetCollision(npc, npc, false);
        // The hurdles stop boats; monsters of the banks walk among them, and their wide circles would pair with dozens.
        physics.SetCollision(npc, layers.Index(TagHelper.Coast), false);
        // Spells hurt creatures, never each other: hundreds in flight would otherwise test one another every step.
        var boolets = layers.Index(TagHelper.Boolets);
        physics.SetCollision(boolets, boolets, false);
    }
}
