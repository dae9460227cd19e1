/*
 * Checks how a follow camera drives a main camera: damping, snapping, dead zone, bounds, lens
 * limits and the loss of its target. Each test builds a Rig, sets properties on its Follow
 * component, steps the world and compares the camera's position with a value computed by hand. The
 * target moves in its own Update as a function of world time, so a run of given length ends with
 * the target in the same place at any frame rate. Two small helpers compare vectors within a
 * tolerance and capture log output.
 */
using Ferryman.Engine.Cameras;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Cameras;

public class FollowCameraTests
{
    /// <summary>A main camera at z -10, a follow camera on its own object (or on the camera's) and a target that moves in its updates.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// World is set by its property initializer, which runs before this body, so objects can be
        /// created here at once. With onCameraObject the follow component shares the object whose
        /// transform it moves.
        /// </summary>
        public Rig(Vector2 start, Vector2 velocity, bool onCameraObject = false)
        {
            var cameraObject = World.CreateObject("main camera");
            cameraObject.Transform.Position = new Vector3(0, 0, -10);
            Camera = cameraObject.AddComponent(new Camera { IsMain = true, OrthographicSize = 4 });
            var target = World.CreateObject("boat");
            target.Transform.Position = new Vector3(start, 0);
            Mover = target.AddComponent(new Mover { Origin = start, Velocity = velocity });
            Follow = (onCameraObject ? cameraObject : World.CreateObject("follow camera")).AddComponent(new FollowCamera { Follow = target.Transform });
        }

        public World World { get; } = new() { ScreenSize = new Point(1280, 720) };
        public Camera Camera { get; }
        public Mover Mover { get; }
        public FollowCamera Follow { get; }
        public Vector3 CameraPosition => Camera.Transform.Position;

        public void Run(float seconds, int fps)
        {
            // Rounding keeps a product such as 0.1 * 60 from losing a frame to float error, as
            // truncation could.
            for (var i = 0; i < (int)MathF.Round(seconds * fps); i++) World.Step(1f / fps);
        }
    }

    private sealed class Mover : Component
    {
        public Vector2 Origin { get; set; }
        public Vector2 Velocity { get; set; }
        /// <summary>
        /// The position is computed from the total time and not added up per frame, so frame rate
        /// brings no drift into the target's path.
        /// </summary>
        protected internal override void Update() => Transform.Position2 = Origin + Velocity * World.Time.Time;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, 3f)] // rigid along x
    public void The_camera_closes_all_but_one_percent_of_the_gap_in_its_damping_time(float dampingX, float dampingY)
    {
        var rig = new Rig(new Vector2(10, 3), Vector2.Zero);
        rig.Follow.TrackedObjectOffset = new Vector3(5, 0, 0);
        rig.Follow.Damping = new Vector2(dampingX, dampingY);

        rig.Run(1f, 60);
        // The camera starts at 0 and aims for 10 + 5 = 15. After t seconds the share of the gap
        // left is 0.01^(t / damping): with damping 1 that is 0.15 of 15 units, so x is 14.85. Zero
        // damping is handled apart because it would divide by zero, and leaves no gap.
        Assert.Equal(15f - (dampingX > 0 ? 15f * MathF.Pow(0.01f, 1f / dampingX) : 0f), rig.CameraPosition.X, 3);
        Assert.Equal(3f - 3f * MathF.Pow(0.01f, 1f / dampingY), rig.CameraPosition.Y, 3);

        // After 11 s in all, even the slowest damping of 3 s leaves well under the tolerance.
        rig.Run(10f, 60);
        Assert.Equal(new Vector3(15, 3, -10), rig.CameraPosition, new Vector3Comparer(1e-3f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(4f, -1.5f)]
    [InlineData(-9f, 6f)]
    public void Where_the_camera_is_after_a_second_does_not_depend_on_the_frame_rate(float vx, float vy)
    {
        // Each call builds a new rig, so the runs share nothing but their settings.
        Vector3 After(int fps)
        {
            var rig = new Rig(new Vector2(-2, 1), new Vector2(vx, vy));
            rig.Follow.TrackedObjectOffset = new Vector3(5, 0, 0);
            rig.Follow.Damping = new Vector2(1.2f, 0.6f);
            rig.Run(1f, fps);
            return rig.CameraPosition;
        }

        var slow = After(30);
        Assert.Equal(slow, After(120), new Vector3Comparer(1e-3f));
        Assert.Equal(slow, After(57), new Vector3Comparer(1e-3f));
        // A rigid camera would stand at start plus offset plus one second of travel, x = -2 + 5 +
        // vx. Without this check, a camera that ignored its damping would pass the comparisons
        // above.
        Assert.NotEqual(new Vector3(3 + vx, 1 + vy, -10), slow, new Vector3Comparer(0.05f)); // it is damped, not rigid
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Snapping_jumps_to_the_target_and_keeps_the_cameras_z(bool onCameraObject)
    {
        var rig = new Rig(new Vector2(40, -7), Vector2.Zero, onCameraObject);
        // The z offset of 99 must have no effect: the expected position keeps the camera's own
        // -10.
        rig.Follow.TrackedObjectOffset = new Vector3(5, 1, 99);
        rig.Follow.Damping = new Vector2(3, 3);
        // Six frames at 3 s damping leave the camera far from the target, so the snap has a real
        // distance to cover.
        rig.Run(0.1f, 60);

        rig.Follow.SnapToTarget();
        Assert.Equal(new Vector3(45, -6, -10), rig.CameraPosition);

        // Running on shows that no leftover damping pulls the camera away after the snap.
        rig.Run(0.5f, 60);
        Assert.Equal(new Vector3(45, -6, -10), rig.CameraPosition, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void A_destroyed_target_is_let_go_and_the_camera_stays()
    {
        var rig = new Rig(Vector2.Zero, new Vector2(3, 0));
        using var log = new LogCapture();
        rig.Run(0.5f, 60);

        rig.Mover.GameObject.Destroy();
        // Three frames let the destruction take effect before the resting position is recorded.
        rig.Run(0.05f, 60);
        var after = rig.CameraPosition;
        rig.Run(0.5f, 60);

        Assert.Null(rig.Follow.Follow);
        Assert.Equal(after, rig.CameraPosition);
        // Losing the target must also be silent: nothing logged may match the component's name.
        Assert.Empty(log.Sink.Matching(nameof(FollowCamera)));
    }

    [Fact]
    public void The_target_moves_inside_the_dead_zone_without_moving_the_camera()
    {
        var rig = new Rig(Vector2.Zero, Vector2.Zero);
        rig.Follow.Damping = Vector2.Zero;
        // The zone is a full size around the camera, so the target may stray 1 unit in x and 0.5
        // in y. The constant y of 0.4 therefore never moves the camera.
        rig.Follow.DeadZone = new Vector2(2, 1);
        var xs = new List<float>();
        // At 1.5 the target is 0.5 beyond the zone's edge and drags the camera to 0.5. At -0.5 it
        // is exactly 1 unit away, still on the edge, so the camera stays.
        foreach (var x in new[] { 0f, 0.8f, 1.5f, 1f, -0.5f, -0.2f })
        {
            rig.Mover.Velocity = Vector2.Zero;
            rig.Mover.Origin = new Vector2(x, 0.4f);
            rig.World.Step(1 / 60f);
            xs.Add(rig.CameraPosition.X);
        }
        Assert.Equal([0f, 0f, 0.5f, 0.5f, 0.5f, 0.5f], xs);
        Assert.Equal(0f, rig.CameraPosition.Y);
    }

    [Fact]
    public void The_view_stays_inside_the_bounds_and_follows_again_once_the_target_is_clear_of_their_edge()
    {
        // A 16:9 view of half height 4 is 14.22 by 8; the bounds are 40 by 20 from (0, -10).
        var rig = new Rig(new Vector2(2, 0), new Vector2(0, 2));
        rig.Follow.Damping = Vector2.Zero;
        rig.Follow.Bounds = new WorldRect(0, -10, 40, 20);
        var halfWidth = 4f * 16f / 9f;

        // The target's x of 2 is nearer the left bound than half a view, so the camera is held at
        // about 7.11.
        rig.World.Step(1 / 60f);
        Assert.Equal(halfWidth, rig.CameraPosition.X, 4);
        // The target is now at y of about 5, below the limit of 10 - 4 = 6, so y follows it
        // exactly. Two seconds later it is at about 9 and the camera stops at 6.
        rig.Run(2.5f, 60);
        Assert.Equal(rig.Mover.Transform.Position.Y, rig.CameraPosition.Y, 4);
        rig.Run(2f, 60);
        Assert.Equal(6f, rig.CameraPosition.Y, 4);

        rig.Mover.Origin = new Vector2(20, 0);
        rig.Mover.Velocity = Vector2.Zero;
        rig.World.Step(1 / 60f);
        Assert.Equal(new Vector3(20, 0, -10), rig.CameraPosition);
    }

    [Fact]
    public void A_view_larger_than_its_bounds_is_centred_on_them()
    {
        var rig = new Rig(new Vector2(30, 30), Vector2.Zero);
        // The view of 14.22 by 8 cannot fit in 10 by 4 on either axis, so the camera goes to the
        // centre (5, 2) whatever the target's position.
        rig.Follow.Bounds = new WorldRect(0, 0, 10, 4);
        rig.World.Step(1 / 60f);
        Assert.Equal(new Vector3(5, 2, -10), rig.CameraPosition);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Follow.Bounds = new WorldRect(0, 0, -1, 4));
    }

    [Fact]
    public void The_lens_is_written_into_the_camera_within_its_limits()
    {
        var rig = new Rig(Vector2.Zero, Vector2.Zero);
        rig.Run(0.1f, 60);
        Assert.Equal(4f, rig.Follow.LensOrthographicSize); // unset: the camera's own size, left alone

        rig.Follow.MinOrthographicSize = 3;
        rig.Follow.MaxOrthographicSize = 15;
        rig.Follow.LensOrthographicSize = 20;
        rig.World.Step(1 / 60f);
        // The limits apply only to what is written into the camera; the requested size reads back
        // unchanged.
        Assert.Equal(20f, rig.Follow.LensOrthographicSize);
        Assert.Equal(15f, rig.Camera.OrthographicSize);

        rig.Follow.LensOrthographicSize = 1;
        rig.World.Step(1 / 60f);
        Assert.Equal(3f, rig.Camera.OrthographicSize);
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Follow.LensOrthographicSize = 0);
    }

    [Fact]
    public void Following_allocates_nothing()
    {
        var rig = new Rig(Vector2.Zero, new Vector2(2, 1));
        rig.Follow.DeadZone = new Vector2(1, 1);
        rig.Follow.LensOrthographicSize = 4;
        // With the top at 4 and a half height of 4, the camera's y cannot pass 0 while the target
        // keeps rising, so the clamping is also exercised while allocations are measured.
        rig.Follow.Bounds = new WorldRect(-20, -20, 40, 24);
        // A first second runs unmeasured, so that one-time allocations are not counted.
        rig.Run(1f, 60);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => rig.Run(5f, 60)));
    }

    /// <summary>
    /// Equality within a tolerance cannot be matched by a real hash, so all vectors share one hash
    /// code and Equals decides.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// The sink receives log output only until Dispose removes its registration, so a test must
    /// hold this in a using.
    /// </summary>
    private sealed class LogCapture : IDisposable
    {
        private readonly IDisposable _registration;
        public LogCapture() => _registration = Log.AddSink(Sink);
        public MemoryLogSink Sink { get; } = new();
        public void Dispose() => _registration.Dispose();
    }
}
