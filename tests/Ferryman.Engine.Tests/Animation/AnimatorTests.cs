/*
 * Pins down how an Animator moves through the states of its controller: by triggers, bools, exit
 * times and direct Play calls, and how fast time runs in each state. Most tests build an
 * AnimatorRig, set parameters, step the world and read back the state's name and its normalized
 * time, the share of the state's length played. The expected times rest on one rule: the frame
 * that takes a conditional transition adds no time to the new state. Steps are 0.01 s unless a
 * test passes its own.
 */
using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Routines;

namespace Ferryman.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Idle, added first, is the state a creature starts in. Attack is left only at its end and Die
    /// not at all, so a test that needs another state after Die must call Play. Each call builds a
    /// new controller, because one that has been used can no longer be changed.
    /// </summary>
    private static AnimatorController Creature() => new AnimatorController("creature")
        .AddState(new AnimationState("Idle") { Length = 1f })
        .AddState(new AnimationState("Attack") { Length = 0.5f, Loop = false })
        .AddState(new AnimationState("Move") { Length = 0.8f })
        .AddState(new AnimationState("Die") { Length = 1f, Loop = false })
        .AddTransition("Idle", "Attack", AnimatorCondition.Trigger("Attack"))
        .AddTransition("Move", "Attack", AnimatorCondition.Trigger("Attack"))
        .AddExitTransition("Attack")
        .AddTransition("Idle", "Move", AnimatorCondition.Bool("Move", true))
        .AddTransition("Move", "Idle", AnimatorCondition.Bool("Move", false))
        .AddAnyStateTransition("Die", AnimatorCondition.Bool("Die", true));

    [Fact]
    public void A_trigger_plays_its_state_once_and_exit_time_returns_to_the_default_state()
    {
        var rig = new AnimatorRig(Creature());
        var ended = new List<string>();
        rig.Animator.StateEnded += (_, state) => ended.Add(state.Name);
        rig.Step(0.25f);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);

        rig.Animator.SetTrigger("Attack");
        // One frame is enough to take the trigger, and it leaves the new state at exactly 0.
        rig.Step(0.01f);
        Assert.Equal("Attack", rig.Animator.CurrentStateName);
        Assert.Equal(0f, rig.Animator.NormalizedTime);

        // 45 frames of 0.01 s are 0.45 s of Attack's 0.5 s, hence 0.9.
        rig.Step(0.45f);
        Assert.Equal("Attack", rig.Animator.CurrentStateName);
        Assert.Equal(0.9f, rig.Animator.NormalizedTime, 3);

        // Attack has now run 0.55 s in all, 0.05 s past its end, and Idle is 1 s long, hence 0.05.
        rig.Step(0.1f);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.Equal(0.05f, rig.Animator.NormalizedTime, 3); // what the frame had left beyond the end carried over
        Assert.Equal(["Attack"], ended);

        rig.Step(0.5f); // the trigger was used up
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_waits_for_a_state_that_takes_it_unless_reset()
    {
        var rig = new AnimatorRig(Creature());
        // Nothing leads from Die to Attack, so the trigger stays set through these frames and
        // fires once Idle is playing.
        rig.Animator.Play("Die");
        rig.Animator.SetTrigger("Attack");
        rig.Step(0.1f);
        Assert.Equal("Die", rig.Animator.CurrentStateName);

        rig.Animator.Play("Idle");
        rig.Step(0.01f);
        Assert.Equal("Attack", rig.Animator.CurrentStateName);

        // Long enough for Attack to end and Idle to return, so that the next trigger starts from a
        // state that would take it.
        rig.Step(1f);
        rig.Animator.SetTrigger("Attack");
        rig.Animator.ResetTrigger("Attack");
        rig.Step(0.1f);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(new[] { "Move=1" }, "Move")]
    [InlineData(new[] { "Move=1", "Move=0" }, "Idle")]
    [InlineData(new[] { "Move=1", "Attack" }, "Attack")]
    [InlineData(new[] { "Die=1" }, "Die")]
    [InlineData(new[] { "Move=1", "Die=1", "Move=0" }, "Die")] // any-state Die leads out of Move and nothing leads out of Die
    [InlineData(new[] { "Unknown=1", "Unknown" }, "Idle")]     // parameters the controller lacks are ignored
    public void Bools_and_triggers_lead_from_state_to_state(string[] steps, string expected)
    {
        var rig = new AnimatorRig(Creature());
        foreach (var step in steps)
        {
            // "Move=1" splits in two and sets a bool; "Attack" stays whole and sets a trigger.
            if (step.Split('=') is [var name, var value]) rig.Animator.SetBool(name, value == "1");
            else rig.Animator.SetTrigger(step);
            // Five frames, enough for a transition but far less than Attack's 0.5 s, so Attack is
            // still playing when the test looks.
            rig.Step(0.05f);
        }
        Assert.Equal(expected, rig.Animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_that_stays_true_does_not_restart_its_any_state_target()
    {
        var rig = new AnimatorRig(Creature());
        rig.Animator.SetBool("Die", true);
        rig.Step(0.6f);

        Assert.Equal("Die", rig.Animator.CurrentStateName);
        Assert.True(rig.Animator.GetBool("Die"));
        // Of the 60 frames the first enters Die and the other 59 advance it: 0.59 of its 1 s. Were
        // the state entered again each frame, this would stay at 0.
        Assert.Equal(0.59f, rig.Animator.NormalizedTime, 2);
    }

    [Theory]
    [InlineData("Idle", 0.25f, 0.25f)]
    [InlineData("Idle", 1.75f, 0.75f)]  // a looping state takes the fraction
    [InlineData("Attack", 1.5f, 1f)]    // one that does not loop stops at its end
    [InlineData("Attack", -1f, 0f)]
    public void Play_restarts_a_state_at_a_normalized_time(string state, float normalized, float expected)
    {
        var rig = new AnimatorRig(Creature());
        // Moves Idle off 0 first, so that Play has to replace a running time even when it names
        // the current state.
        rig.Step(0.3f);

        rig.Animator.Play(state, normalized);

        Assert.Equal(state, rig.Animator.CurrentStateName);
        Assert.Equal(expected, rig.Animator.NormalizedTime, 4);
        Assert.Equal(rig.Animator.CurrentState!.Length, rig.Animator.CurrentStateLength);
        Assert.Throws<ArgumentException>(() => rig.Animator.Play("Nowhere"));
    }

    [Fact]
    public void A_state_played_to_its_end_leaves_by_its_exit_transition_in_the_next_update()
    {
        var rig = new AnimatorRig(Creature());
        // Play puts the state at its end but does not leave it; the exit transition is taken by
        // the step that follows.
        rig.Animator.Play("Attack", 1f);
        rig.Step(0.01f);
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void Frames_are_shown_at_their_times_and_a_state_that_does_not_loop_holds_the_last()
    {
        var frames = Enumerable.Range(0, 4).Select(i => AnimatorRig.MakeSprite("f" + i)).ToArray();
        var controller = new AnimatorController()
            .AddState(new AnimationState("Walk") { Frames = frames, FrameRate = 10 })
            .AddState(new AnimationState("Once") { Frames = frames, FrameRate = 10, Loop = false });
        var rig = new AnimatorRig(controller);
        Assert.Same(frames[0], rig.Renderer.Sprite); // shown as soon as the state starts

        // At 10 frames a second each sprite lasts 0.1 s and the round 0.4 s. After the first step
        // the time is 0.05, still sprite 0; after the second 0.1, sprite 1; after the eighth 0.4,
        // which wraps to sprite 0.
        var seen = new List<int>();
        for (var i = 0; i < 12; i++) { rig.World.Step(0.05f); seen.Add(Array.IndexOf(frames, rig.Renderer.Sprite)); }
        Assert.Equal([0, 1, 1, 2, 2, 3, 3, 0, 0, 1, 1, 2], seen);

        // Half of 0.4 s is 0.2 s, where sprite 2 begins; the second stepped next runs well past
        // the end.
        rig.Animator.Play("Once", 0.5f);
        Assert.Same(frames[2], rig.Renderer.Sprite);
        rig.Step(1f, 0.05f);
        Assert.Same(frames[3], rig.Renderer.Sprite);
    }

    [Fact]
    public void A_sprite_renderer_added_after_the_animator_is_found()
    {
        var frames = new[] { AnimatorRig.MakeSprite("a"), AnimatorRig.MakeSprite("b") };
        var world = new World();
        var go = world.CreateObject("late");
        var body = world.CreateObject("body", go.Transform);
        go.AddComponent(new Animator { Controller = new AnimatorController().AddState(new AnimationState("Walk") { Frames = frames, FrameRate = 10 }) });
        world.Step(0.05f);

        // The renderer sits on a child of the animator's object and comes after a frame has run
        // without one. By the assert 0.15 s have passed, within the second sprite's 0.1 to 0.2 s.
        var renderer = body.AddComponent(new SpriteRenderer());
        world.Step(0.1f);

        Assert.Same(frames[1], renderer.Sprite);
    }

    /// <summary>
    /// Expected is seconds × the state's speed 4 × the animator's speed × the clock's rate ÷ the
    /// length 2; the first row gives 0.2 × 4 ÷ 2 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.2f, 0.4f)]
    [InlineData(2f, 1f, 0.2f, 0.8f)]  // the animator's speed
    [InlineData(1f, 0.5f, 0.2f, 0.2f)] // its clock: a creature slowed to half
    [InlineData(1f, 0f, 0.2f, 0f)]
    [InlineData(0f, 1f, 0.2f, 0f)]
    public void Speed_and_clock_scale_the_time_a_state_advances_by(float speed, float clockRate, float seconds, float expected)
    {
        var rig = new AnimatorRig(new AnimatorController().AddState(new AnimationState("Idle") { Length = 2f, Speed = 4f }));
        var clock = new RateClock(rig.World, clockRate);
        rig.Animator.Speed = speed;
        rig.Animator.Clock = clock;

        rig.Step(seconds);

        Assert.Equal(expected, rig.Animator.NormalizedTime, 3);
        // The reported speed joins the state's and the animator's but leaves the clock's rate out.
        Assert.Equal(4f * speed, rig.Animator.CurrentStateSpeed);
    }

    [Fact]
    public void Global_time_scale_slows_animators_and_a_new_controller_starts_over()
    {
        var rig = new AnimatorRig(Creature());
        rig.World.Time.TimeScale = 0.5f;
        rig.Step(0.4f);
        Assert.Equal(0.2f, rig.Animator.NormalizedTime, 3);

        // No step follows, so Move is set but not yet acted on; the new controller must drop the
        // value as well as restart the state.
        rig.Animator.SetBool("Move", true);
        rig.Animator.Controller = Creature();
        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.False(rig.Animator.GetBool("Move"));
        Assert.Equal(0f, rig.Animator.NormalizedTime);
    }

    [Fact]
    public void Controllers_are_checked_and_frozen_when_first_used()
    {
        // A transition may name a state not added yet, so building the chain does not throw; the
        // missing target is found when an animator takes the controller.
        var broken = new AnimatorController().AddState(new AnimationState("Idle")).AddTransition("Idle", "Missing");
        Assert.Throws<InvalidOperationException>(() => new Animator { Controller = broken });

        var used = Creature();
        // Assigning the controller is enough to freeze it, with no world or step.
        _ = new Animator { Controller = used };
        Assert.Throws<InvalidOperationException>(() => used.AddState(new AnimationState("Late")));
        // A parameter keeps the kind it was declared with: Die is a bool here, so a trigger
        // condition on it is refused while the controller is being built.
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddBool("Die").AddTransition("A", "B", AnimatorCondition.Trigger("Die")));
    }

    /// <summary>
    /// Reads the world's frame time at each access, so it follows every step; a rate of 0 holds the
    /// animator still.
    /// </summary>
    private sealed class RateClock(World world, float rate) : IRoutineClock
    {
        public float DeltaTime => world.Time.FrameDeltaTime * rate;
    }
}
