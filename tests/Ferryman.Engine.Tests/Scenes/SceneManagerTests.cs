/*
 * Checks that a scene whose build callback throws leaves the world usable: the load finishes with
 * its error, the half-built content is torn down and a later load succeeds. The callback adds an
 * object and a composed context before it throws, so there is something of both kinds to clean up.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Tests.Composition;
using Ferryman.Engine.Tests.Core;

namespace Ferryman.Engine.Tests.Scenes;

public class SceneManagerTests
{
    [Fact]
    public void A_scene_whose_build_throws_is_logged_emptied_and_reported_and_the_next_load_works()
    {
        var log = new MemoryLogSink();
        using var _ = Log.AddSink(log);
        var world = new World();
        var journal = new List<string>();
        Counter? root = null;
        world.Scenes.Register("Broken", scene =>
        {
            new GameObject("half built", scene).AddComponent(new Probe { Journal = journal });
            var context = SceneContext.Create(scene, new CodeInstaller(b => b.BindInterfacesAndSelfTo<Counter>().AsSingle()));
            context.Compose();
            root = context.Resolve<Counter>();
            throw new InvalidOperationException("broken build 41d2");
        });
        world.Scenes.Register("Fine", scene => new GameObject("fine", scene));
        (Scene Scene, Exception Error)? failed = null;
        world.Scenes.SceneFailed += (scene, error) => failed = (scene, error);

        var op = world.Scenes.LoadAsync("Broken");
        for (var i = 0; i < 4; i++) world.Step(0.02f);

        Assert.True(op.IsDone);
        Assert.Equal("broken build 41d2", op.Error?.Message);
        // The event hands over the same exception instance as op.Error, with the scene that is
        // active after the failure.
        Assert.Equal((world.ActiveScene, op.Error!), failed);
        Assert.Equal(0, world.ActiveScene.RootCount);
        Assert.Equal("p.OnDestroy", journal[^1]);
        // No ticks although four frames ran, and one disposal: the context was torn down before it
        // could tick, and not twice.
        Assert.Equal((0, 1), (root!.Ticks, root.Disposed));
        Assert.Single(log.Matching("broken build 41d2"));
        Assert.Empty(log.Matching("scene loaded: Broken"));

        world.Scenes.LoadNow("Fine");
        Assert.Equal("fine", world.ActiveScene.GetRoot(0).Name);
    }
}
