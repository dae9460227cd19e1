/*
 * Checks that an animator's procedural motions act as a temporary pose laid over the target's own
 * transform and colour. Each test builds an AnimatorRig around a small controller, steps its
 * world, and compares what is left on the object between steps with what it started from. A
 * Recorder component samples the transform during Update, so a test can separate the pose visible
 * after a step from the values game code works with. One last test drives many animators on a
 * shared controller and requires their frames to allocate nothing.
 */
using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Animation;

public class ProceduralMotionTests
{
    public static TheoryData<string> MotionKinds => new() { "bob", "flap", "squash", "lunge", "shake", "all" };

    /// <summary>
    /// A kind without its own arm, such as "all", gets the combined set, whose delays stagger the
    /// shake and the squash so that motions start and end at different moments within one state.
    /// </summary>
    private static ProceduralMotion[] Motions(string kind) => kind switch
    {
        "bob" => [new BobMotion { Amplitude = 0.3f, Frequency = 2f, Length = 0.6f }],
        "flap" => [new FlapMotion { Length = 0.6f }],
        "squash" => [new SquashMotion()],
        "lunge" => [new LungeMotion()],
        "shake" => [new ShakeMotion { Amplitude = 0.3f }],
        _ => [new LungeMotion(), new ShakeMotion { Delay = 0.1f }, new SquashMotion { Delay = 0.3f }, new FlapMotion { Length = 0.5f }],
    };

    /// <summary>
    /// Attack does not loop and has an exit transition, so one trigger plays it through once and
    /// the animator returns to Idle without further input.
    /// </summary>
    private static AnimatorController Attack(ProceduralMotion[] motions) => new AnimatorController()
        .AddState(new AnimationState("Idle"))
        .AddState(new AnimationState("Attack") { Loop = false, Motions = motions })
        .AddTransition("Idle", "Attack", AnimatorCondition.Trigger("Attack"))
        .AddExitTransition("Attack");

    [Theory]
    [MemberData(nameof(MotionKinds))]
    public void A_procedural_state_moves_its_target_and_leaves_it_exactly_where_it_was(string kind)
    {
        var rig = new AnimatorRig(Attack(Motions(kind)));
        var t = rig.Object.Transform;
        // No component has a trivial resting value, so a motion that reset the target to zero, or
        // to unit scale, would be caught.
        var rest = (Position: new Vector3(1.3f, -2.7f, 0.5f), Rotation: 10f, Scale: new Vector3(2f, 1.5f, 1f));
        (t.LocalPosition, t.LocalRotation, t.LocalScale) = rest;
        var seenByGameCode = new List<(Vector3, float, Vector3)>();
        rig.Object.AddComponent(new Recorder { OnUpdate = r => seenByGameCode.Add((r.Transform.LocalPosition, r.Transform.LocalRotation, r.Transform.LocalScale)) });

        rig.Animator.SetTrigger("Attack");
        var furthest = 0f;
        // The trigger is only acted on during a step, so at i = 0 the state is still Idle and the
        // loop has to be let in. The limit of 200 steps of 0.01 s ends the test after 2 s if
        // Attack is never left.
        for (var i = 0; i < 200 && (i == 0 || rig.Animator.IsInState("Attack")); i++)
        {
            rig.World.Step(0.01f);
            // Rotation is not counted, so each kind has to show itself through position or scale.
            furthest = Math.Max(furthest, Vector3.Distance(t.LocalPosition, rest.Position) + Vector3.Distance(t.LocalScale, rest.Scale));
        }
        rig.Step(0.05f);

        Assert.Equal("Idle", rig.Animator.CurrentStateName);
        Assert.True(furthest > 0.05f, $"the {kind} state hardly moved its target ({furthest})");
        // Compared without tolerance: taking the pose off must give back the same floats, since
        // even a tiny remainder would add up over many attacks.
        Assert.Equal(rest, (t.LocalPosition, t.LocalRotation, t.LocalScale));
        Assert.All(seenByGameCode, seen => Assert.Equal(rest, seen));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Code_that_moves_the_target_is_never_fought(bool byDeltas)
    {
        var bob = new BobMotion { Amplitude = 0.5f, Frequency = 1f };
        var rig = new AnimatorRig(new AnimatorController().AddState(new AnimationState("Fly") { Motions = [bob] }));
        var t = rig.Object.Transform;
        t.LocalPosition = new Vector3(0, 1f, 0);
        var heightsSeen = new List<float>();
        rig.Object.AddComponent(new Recorder
        {
            OnUpdate = r =>
            {
                heightsSeen.Add(r.Transform.LocalPosition.Y);
                if (byDeltas) r.Transform.LocalPosition += new Vector3(r.World.Time.DeltaTime * 2f, 0, 0);
                else r.Transform.LocalPosition = new Vector3(r.World.Time.Time * 2f, 1f, 0);
            },
        });

        rig.Step(0.8f, 0.02f);

        // Both ways of moving run at 2 units per second, so 0.8 s gives 1.6. For the height,
        // sin(0.8 turns) is about -0.951, which puts the object near 1 - 0.476 = 0.524.
        Assert.Equal(1.6f, t.LocalPosition.X, 4);
        Assert.Equal(1f + 0.5f * MathF.Sin(MathHelper.TwoPi * 0.8f), t.LocalPosition.Y, 3); // drawn with the bob on
        Assert.All(heightsSeen, y => Assert.Equal(1f, y)); // game code never sees it
    }

    [Theory]
    [InlineData(false, 90f)]
    [InlineData(true, -90f)]
    public void A_fall_holds_its_end_pose_until_the_state_is_left(bool flipped, float angle)
    {
        var controller = new AnimatorController()
            .AddState(new AnimationState("Idle"))
            .AddState(new AnimationState("Die") { Loop = false, Motions = [new FallMotion { Amplitude = 0.4f, Length = 0.5f }] })
            .AddAnyStateTransition("Die", AnimatorCondition.Trigger("Die"));
        var rig = new AnimatorRig(controller);
        rig.Renderer.FlipX = flipped;

        rig.Animator.SetTrigger("Die");
        // Two seconds is four times the motion's length, so the pose checked below is one that has
        // been held, not one passed through. It includes an alpha of 0.
        rig.Step(2f, 0.02f);

        Assert.Equal(angle, rig.Object.Transform.LocalRotation, 3);
        Assert.Equal(-0.4f, rig.Object.Transform.LocalPosition.Y, 4);
        Assert.Equal(0, rig.Renderer.Color.A);

        // Die has no way out of its own, so the state is left by force; a single step must then
        // clear rotation, offset and fade together.
        rig.Animator.Play("Idle");
        rig.World.Step(0.02f);
        Assert.Equal(0f, rig.Object.Transform.LocalRotation);
        Assert.Equal(Vector3.Zero, rig.Object.Transform.LocalPosition);
        Assert.Equal(255, rig.Renderer.Color.A);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void A_lunge_goes_forward_the_way_the_sprite_faces(bool flipped, float sign)
    {
        // ThrustShare is a fraction of Length: 0.2 of 1 s puts the peak at 0.2 s. The check just
        // after it compares to two decimals, which absorbs the small retreat since the peak.
        var rig = new AnimatorRig(Attack([new LungeMotion { Amplitude = 0.5f, Length = 1f, ThrustShare = 0.2f }]));
        rig.Renderer.FlipX = flipped;
        rig.Animator.SetTrigger("Attack");

        rig.Step(0.21f); // the thrust peaks at 0.2 s into the state

        Assert.Equal(0.5f * sign, rig.Object.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_planted_squash_keeps_the_bottom_of_the_sprite_on_the_ground()
    {
        var rig = new AnimatorRig(Attack([new SquashMotion { Amplitude = 0.4f }]));
        rig.Object.Transform.LocalPosition = new Vector3(0, 3f, 0);
        // Taken before the trigger, while no pose is on, so every later step is measured against
        // the resting sprite.
        var ground = rig.Renderer.Bounds.Min.Y;
        rig.Animator.SetTrigger("Attack");
        var heights = new List<float>();

        for (var i = 0; i < 30; i++)
        {
            rig.World.Step(0.01f);
            heights.Add(rig.Renderer.Bounds.Height);
            Assert.Equal(ground, rig.Renderer.Bounds.Min.Y, 4);
        }
        // Guards against a pass by doing nothing: a motion that never changed the height would
        // also keep the bottom edge still.
        Assert.True(heights.Min() < 1.5f && heights.Max() > 2.1f, "it squashes and stretches");
    }

    [Fact]
    public void Disabling_the_animator_takes_its_pose_off_at_once()
    {
        var rig = new AnimatorRig(new AnimatorController().AddState(new AnimationState("Fly") { Motions = [new BobMotion { Amplitude = 1f }] }));
        rig.Step(0.25f);
        Assert.NotEqual(0f, rig.Object.Transform.LocalPosition.Y);

        // No step follows, so switching Enabled off must itself remove the pose; waiting for the
        // next update would leave the object displaced.
        rig.Animator.Enabled = false;

        Assert.Equal(Vector3.Zero, rig.Object.Transform.LocalPosition);
    }

    [Fact]
    public void Frames_of_many_animators_allocate_nothing()
    {
        var frames = Enumerable.Range(0, 3).Select(i => AnimatorRig.MakeSprite("f" + i)).ToArray();
        var controller = new AnimatorController()
            .AddState(new AnimationState("Fly") { Frames = frames, Motions = [new BobMotion(), new FlapMotion()] })
            .AddState(new AnimationState("Attack") { Loop = false, Motions = [new LungeMotion(), new ShakeMotion()] })
            .AddState(new AnimationState("Die") { Loop = false, Motions = [new FallMotion()] })
            .AddTransition("Fly", "Attack", AnimatorCondition.Trigger("Attack"))
            .AddExitTransition("Attack")
            .AddAnyStateTransition("Die", AnimatorCondition.Bool("Die", true));
        var rig = new AnimatorRig(controller);
        var animators = new List<Animator> { rig.Animator };
        for (var i = 0; i < 50; i++)
        {
            var go = rig.World.CreateObject("bat" + i);
            go.AddComponent(new SpriteRenderer());
            animators.Add(go.AddComponent(new Animator { Controller = controller }));
        }
        // Each frame steers one animator in turn, so with 51 of them each is visited every 51
        // frames. A Die flag set at f = 3 on animator 3 is cleared at f = 54, and Play is the only
        // way back out of Die.
        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                var a = animators[f % animators.Count];
                if (f % 7 == 0) a.SetTrigger("Attack");
                a.SetBool("Die", f % 50 == 3);
                if (f % 11 == 0) a.Play("Fly", 0.5f);
                rig.World.Step(1 / 60f);
            }
        }
        // Warms up first: 200 frames visit every animator at least three times, so one-time
        // allocations are over before the measured run.
        Frames(200);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Frames(400)));
    }

    /// <summary>
    /// Stands in for game code: it hands itself to the callback during Update, giving the lambda
    /// access to the transform and the world.
    /// </summary>
    private sealed class Recorder : Component
    {
        public Action<Recorder>? OnUpdate { get; init; }
        protected internal override void Update() => OnUpdate?.Invoke(this);
    }
}
