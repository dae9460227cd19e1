/*
 * Checks the frame loop of the world: the order of component callbacks, activation, destruction,
 * fixed steps, lookups and scene changes. The tests attach Probe components, which write each
 * callback to a journal as tag and method name, then call World.Step with a chosen frame length
 * and compare the journal. Probes can share one journal, which makes the order between objects
 * visible. The step length matters, since FixedUpdate runs only once 0.02 s have built up.
 */
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_frame_runs_awake_enable_start_fixed_update_late_in_order()
    {
        var world = new World();
        var probe = world.CreateObject("o").AddComponent(new Probe());

        // Exactly one fixed step long, so FixedUpdate appears once.
        world.Step(0.02f);

        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, probe.Journal);
    }

    // Removal leaves holes that are closed later: whatever is taken out between frames, the rest go on being updated once each, in order.
    [Fact]
    public void Components_disabled_between_frames_leave_the_others_updating_once_each_in_their_order()
    {
        var world = new World();
        var journal = new List<string>();
        var probes = Enumerable.Range(0, 10).Select(i => world.CreateObject("o" + i).AddComponent(new Probe { Journal = journal, Tag = "p" + i })).ToList();
        world.Step(0.005f);

        // Leaves holes at the front, in the middle and side by side (1 and 2), so closing them
        // must neither skip nor repeat a neighbour.
        foreach (var i in new[] { 1, 2, 5, 8 }) probes[i].Enabled = false;
        journal.Clear();
        world.Step(0.005f);
        probes[9].Enabled = false;
        // Enabling again puts the probe at the end of the order, not back in its old place: p2
        // comes after p7 in the last frame.
        probes[2].Enabled = true;
        // Marks where the next frame's entries begin. Lines written by the two switches above fall
        // before it and are filtered out below.
        var second = journal.Count;
        world.Step(0.005f);

        // The dot in ".Update" keeps FixedUpdate and LateUpdate out, and cutting the last 7
        // characters leaves the tag.
        Assert.Equal(new[] { "p0", "p3", "p4", "p6", "p7", "p9" }, journal.Take(second).Where(e => e.EndsWith(".Update")).Select(e => e[..^7]));
        Assert.Equal(new[] { "p0", "p3", "p4", "p6", "p7", "p2" }, journal.Skip(second).Where(e => e.EndsWith(".Update")).Select(e => e[..^7]));
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated_and_disable_with_their_parent()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        // Added under an inactive parent, so even Awake is held back until the parent is
        // activated.
        var probe = world.CreateObject("child", parent.Transform).AddComponent(new Probe());

        world.Step(0.005f);
        Assert.Empty(probe.Journal);

        parent.SetActive(true);
        world.Step(0.005f);
        parent.SetActive(false);
        world.Step(0.005f);

        // The three steps add up to 0.015 s, less than one fixed step, so no FixedUpdate appears.
        // Only the middle frame updates, since the parent is inactive in the other two.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable" }, probe.Journal);
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_covers_descendants()
    {
        var world = new World();
        var journal = new List<string>();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        child.AddComponent(new Probe { Journal = journal, Tag = "child" });
        // Destroys its own object in the second frame, after the first has brought both probes
        // through Awake and Start.
        parent.AddComponent(new Probe
        {
            Journal = journal,
            Tag = "parent",
            OnUpdate = p => { if (p.World.Time.FrameCount == 2) p.GameObject.Destroy(); },
        });

        world.Step(0.01f);
        journal.Clear();
        world.Step(0.01f);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, world.ActiveScene.RootCount);
        Assert.Contains("child.LateUpdate", journal); // still updated in the frame of its destruction
        // Children are destroyed before their parent. The parent's OnDisable is filtered out, so
        // its place in the order is left open.
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy", "parent.OnDestroy" },
            journal.Where(e => e.EndsWith("OnDisable") || e.EndsWith("OnDestroy")).Where(e => e != "parent.OnDisable"));

        journal.Clear();
        world.Step(0.01f);
        Assert.Empty(journal);
    }

    [Fact]
    public void Components_added_or_removed_during_update_are_safe()
    {
        var world = new World();
        var journal = new List<string>();
        var host = world.CreateObject("host");
        Probe? victim = null;
        host.AddComponent(new Probe
        {
            Journal = journal,
            Tag = "spawner",
            OnUpdate = p =>
            {
                // Acts in the first frame only; otherwise each frame would add another "late"
                // probe.
                if (p.World.Time.FrameCount != 1) return;
                p.GameObject.AddComponent(new Probe { Journal = journal, Tag = "late" });
                victim!.Enabled = false;
            },
        });
        // Added after the spawner, so its turn in the first frame is still to come when the
        // spawner disables it. The lambda reads the variable only during Step, when it is already
        // set.
        victim = host.AddComponent(new Probe { Journal = journal, Tag = "victim" });

        world.Step(0.01f);
        world.Step(0.01f);

        Assert.DoesNotContain("victim.Update", journal);
        Assert.Contains("late.Start", journal);
        Assert.Equal(1, journal.Count(e => e == "late.Update")); // starts, then updates from the next frame
    }

    [Fact]
    public void A_throwing_component_does_not_stop_the_others()
    {
        var world = new World();
        var journal = new List<string>();
        world.CreateObject("bad").AddComponent(new Probe { Journal = journal, Tag = "bad", OnUpdate = _ => throw new InvalidOperationException("boom") });
        world.CreateObject("good").AddComponent(new Probe { Journal = journal, Tag = "good" });

        world.Step(0.01f);

        Assert.Contains("good.Update", journal);
        // The failed Update costs the component only that call; its own LateUpdate still follows
        // in the same frame.
        Assert.Contains("bad.LateUpdate", journal);
    }

    [Fact]
    public void Fixed_steps_accumulate_scaled_time_and_are_capped()
    {
        var world = new World();
        var probe = world.CreateObject("o").AddComponent(new Probe());
        int Fixed() => probe.Journal.Count(e => e == "p.FixedUpdate");

        world.Step(0.05f);
        Assert.Equal(2, Fixed()); // 0.05 s = two steps of 0.02 with 0.01 left over
        // The 0.01 s left over and this 0.01 s make one more step of 0.02.
        world.Step(0.01f);
        Assert.Equal(3, Fixed());

        // With the scale at zero no scaled time builds up, so neither fixed steps nor DeltaTime
        // advance, while the unscaled delta still reports the real 0.1 s.
        world.Time.TimeScale = 0;
        world.Step(0.1f);
        Assert.Equal(3, Fixed());
        Assert.Equal(0, world.Time.DeltaTime);
        Assert.Equal(0.1f, world.Time.UnscaledDeltaTime, 5);

        world.Time.TimeScale = 1;
        world.Step(10f); // a stall is capped at the maximum delta, and steps at their maximum count
        // Three steps from before plus the cap; uncapped, 10 s would need 500 steps of 0.02.
        Assert.Equal(3 + world.Time.MaxFixedStepsPerFrame, Fixed());
        Assert.Equal(world.Time.MaximumDeltaTime, world.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Components_are_found_on_the_object_children_and_inactive_children_on_request()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var hidden = world.CreateObject("hidden", root.Transform);
        hidden.SetActive(false);
        var probe = hidden.AddComponent(new Probe());

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        // Asking for the base type returns just the probe, so transforms do not count among the
        // components.
        Assert.Single(root.GetComponentsInChildren<Component>(includeInactive: true));
        // The search starts at the object itself and finds the probe although the object is
        // inactive.
        Assert.Same(probe, hidden.GetComponentInParent<Probe>());
    }

    [Fact]
    public void End_of_frame_callbacks_and_delayed_destroy_run_at_the_right_frame()
    {
        var world = new World();
        var go = world.CreateObject("o");
        var ran = 0;
        world.AtEndOfFrame(() => ran++);
        // The delay falls between frames: 0.04 s have passed after two steps and the object lives;
        // the third brings 0.06 s and it is gone.
        world.Destroy(go, 0.05f);

        world.Step(0.02f);
        world.Step(0.02f);
        // Still 1 after two frames: the callback is dropped once it has run.
        Assert.Equal(1, ran);
        Assert.False(go.IsDestroyed);
        world.Step(0.02f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Objects_that_do_not_destroy_on_load_survive_a_scene_change()
    {
        var world = new World();
        world.Scenes.Register("A", s => new GameObject("a-thing", s));
        world.Scenes.Register("B", s => new GameObject("b-thing", s));
        var sceneA = world.Scenes.LoadNow("A");
        var keeper = world.CreateObject("keeper");
        // The keeper was made in scene A, so without this call it would be destroyed along with
        // the scene.
        keeper.DontDestroyOnLoad();
        // Taken before the load, because the object has to be held by reference to check it after
        // its scene is gone.
        var local = sceneA.GetRoot(0);

        var op = world.Scenes.LoadAsync("B");
        world.Step(0.01f);
        // Loading spans two frames: after the first the operation stands at 0.9 and the old scene
        // is still to be replaced; the second completes it.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        world.Step(0.01f);

        Assert.True(op.IsDone);
        Assert.Equal("B", world.ActiveScene.Name);
        Assert.True(local.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.True(sceneA.IsUnloaded);

        world.Scenes.ReloadAsync();
        world.Step(0.01f);
        world.Step(0.01f);
        Assert.Equal("B", world.ActiveScene.Name);
        // Indices follow the order of registration from zero, so B, registered second, keeps 1
        // after the reload.
        Assert.Equal(1, world.ActiveScene.BuildIndex);
    }
}
