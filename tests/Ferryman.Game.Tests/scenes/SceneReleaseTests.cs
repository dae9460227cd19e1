using System.Runtime.CompilerServices;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Error;
using Ferryman.Game.Scene;

namespace Ferryman.Game.Tests.Scenes;

/// <summary>
/// Scene loads free everything the scene before held. Alone in its collection: the memory it
/// measures is the process's, which tests running beside it would move.
/// </summary>
[CollectionDefinition(nameof(SceneReleaseTests), DisableParallelization = true)]
[Collection(nameof(SceneReleaseTests))]
public class SceneReleaseTests
{
    [Fact]
    public void Forty_more_alternating_loads_hold_no_more_memory()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        for (var load = 1; load <= 20; load++) LoadNext(game, load); // every cache filled
        var before = HeldBytes();
        for (var load = 21; load <= 60; load++) LoadNext(game, load);
        var growth = HeldBytes() - before;

        // Loads that left their registrations behind held about 180 KB each: 7 MB over these forty.
        Assert.True(growth < 2 << 20, $"forty more loads kept {growth >> 10} KB");
    }

    [Theory]
    [InlineData(1)] // the river the first run starts in
    [InlineData(2)] // a harbor
    public void After_the_next_loads_nothing_of_a_scene_before_is_reachable(int remembered)
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        for (var load = 1; load < remembered; load++) LoadNext(game, load);
        var scene = Remember(game);
        for (var load = remembered; load < remembered + 3; load++) LoadNext(game, load);
        HeldBytes();

        Assert.All(scene, held => Assert.False(held.Ref.IsAlive, $"{held.What} is still reachable"));
    }

    /// <summary>The harbor on odd loads, the river on even ones.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)] // so that no temporary of the test keeps a scene
    private static void LoadNext(GameHarness game, int load)
    {
        var next = load % 2 == 1 ? SceneType.Harbor : SceneType.InDungeon;
        game.Resolve<SceneModel>().Load(next);
        game.RunUntilScene(next.ToString());
        game.Step(2);
    }

    /// <summary>Weak references to the scene, every object and component in it and some singles of its root.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string What, WeakReference Ref)> Remember(GameHarness game)
    {
        var scene = game.World.ActiveScene;
        var refs = new List<(string, WeakReference)> { ($"the scene {scene.Name}", new(scene)) };
        var components = new List<Component>();
        scene.FindAll(components, includeInactive: true);
        foreach (var component in components)
        {
            refs.Add(($"'{component.GameObject.Name}'", new(component.GameObject)));
            refs.Add(($"the {component.GetType().Name} on '{component.GameObject.Name}'", new(component)));
        }
        var context = scene.FindFirst<SceneContext>()!;
        refs.Add(("the error channel", new(context.Resolve<GlobalErrorsModel>())));
        refs.Add(("the loading view's controller", new(context.Resolve<SceneLoaderController>())));
        return refs;
    }

    private static long HeldBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
