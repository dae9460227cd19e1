/*
 * Drives the movement services by hand in fixed steps and checks arrival, pushes, paths and the
 * physics drive. MoveToService steers by setting the direction of MovableService, which moves the
 * transform, and both take their time from one TimerableService. The constructor wires them and
 * counts arrivals in _reached; the Step helper then ticks both in either order, because results
 * must not depend on it. The physics test instead uses its own body and steps the world.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Core.Movement;

public class MovementServicesTests
{
    /// <summary>
    /// Seconds per tick, so 50 ticks make one second; the step counts below rest on it.
    /// </summary>
    private const float Dt = 0.02f;

    private readonly World _world = new();
    private readonly GameObject _go;
    private readonly TimerableService _timer;
    private readonly MovableService _mover;
    private readonly MoveToService _moveTo;
    private int _reached;

    public MovementServicesTests()
    {
        _go = _world.CreateObject("mover");
        _timer = new TimerableService(new TimeController(_world));
        _mover = new MovableService(_go.Transform, _timer);
        // The fixed seed makes the random delay before re-aiming repeatable.
        _moveTo = new MoveToService(_go.Transform, _mover, _timer, new GameRandom(3));
        _moveTo.OnTargetReached += () => _reached++;
        _world.Step(Dt);
    }

    [Theory]
    [InlineData(0f, 0.05f, 1, true)]   // inside the default 0.1 units: arrives at once and snaps onto the point
    [InlineData(2f, 5f, 152, false)]   // stops as soon as it is within 2 units, where it is
    public void Reaching_a_point_stops_there_once(float keepDist, float distance, int steps, bool snaps)
    {
        _mover.SetSpeed(2f);
        var target = new Vector3(distance, 0, 0);
        _moveTo.MoveTo(target, keepDist);
        Step(steps);

        Assert.Equal(1, _reached);
        Assert.False(_moveTo.IsMoving);
        Assert.False(_mover.IsMoving);
        var left = Vector3.Distance(target, _go.Transform.Position);
        if (snaps) Assert.Equal(0f, left);
        else Assert.InRange(left, 1.9f, 2f);
    }

    /// <summary>
    /// The leader is already within the default arrival distance, so a service that ignored
    /// stopOnReach would arrive at once.
    /// </summary>
    [Fact]
    public void Following_without_stop_on_reach_never_arrives()
    {
        var leader = _world.CreateObject("leader").Transform;
        leader.Position = new Vector3(0.05f, 0, 0);
        _mover.SetSpeed(1f);
        _moveTo.MoveTo(leader, stopOnReach: false, keepDist: 0);
        Step(100);
        Assert.Equal(0, _reached);
        Assert.True(_moveTo.IsMoving);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(150, true)]   // the timer starts with the push, not with the steering
    [InlineData(150, false)]
    public void After_a_push_a_point_is_aimed_at_again_within_one_to_two_seconds_of_own_time(int stepsBeforePush, bool steeringFirst)
    {
        _mover.SetSpeed(1f);
        _moveTo.MoveTo(new Vector3(100, 0, 0), 0);
        Step(stepsBeforePush, steeringFirst);
        _mover.SetExternalImpulse(new Vector3(0, 50, 0));
        Step(1, steeringFirst);
        // An impulse of 50 for one step of 0.02 s shifts the mover by 1 unit.
        Assert.Equal(1f, _go.Transform.Position.Y, 4);

        _timer.SetTimeScale(0f);
        // These 200 steps are 4 s of real time, longer than the longest delay, so a timer that
        // ignored the time scale would have fired.
        Step(200, steeringFirst); // frozen: nothing moves and the timer stands still
        Assert.Equal(1f, _go.Transform.Position.Y, 4);
        _timer.SetTimeScale(1f);

        // With the push step this makes 0.92 s of own time, under the one-second minimum, so the
        // old direction still holds.
        Step(45, steeringFirst);
        Assert.Equal(Vector3.UnitX, _mover.Dir);
        // Now 2.12 s have passed, beyond the two-second maximum. The mover sits above the line to
        // the target, so the new direction points down.
        Step(60, steeringFirst);
        Assert.True(_mover.Dir.Y < 0, "re-aimed at the point");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_point_pushed_off_course_is_reached_whichever_of_steering_and_mover_updates_first(bool steeringFirst)
    {
        _mover.SetSpeed(1f);
        _moveTo.MoveTo(new Vector3(10, 0, 0), 0);
        Step(150, steeringFirst);
        _mover.SetExternalImpulse(new Vector3(0, 50, 0));
        // The way takes about 500 steps at this speed; the cap of 3000 only keeps a mover that
        // misses the point from looping forever.
        for (var i = 0; i < 3000 && _reached == 0; i++) Step(1, steeringFirst);
        Assert.Equal(1, _reached);
        Assert.Equal(new Vector3(10, 0, 0), _go.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steady_push_re_aims_at_a_point_once_every_one_to_two_seconds(bool steeringFirst)
    {
        _mover.SetSpeed(1f);
        _moveTo.MoveTo(new Vector3(100, 0, 0), 0);
        var reAims = 0;
        _mover.OnDirChanged += (_, _) => reAims++;
        for (var i = 0; i < 600; i++) // 12 s of wind across the way
        {
            // A push arrives in every step, so a timer restarted by each push would never run out
            // and the count would stay zero.
            _mover.SetExternalImpulse(new Vector3(0, 0.5f, 0));
            Step(1, steeringFirst);
        }
        // 12 s divided by delays of one to two seconds gives 6 to 12 re-aims.
        Assert.InRange(reAims, 6, 12);
    }

    [Fact]
    public void A_second_push_in_one_step_replaces_the_first_and_acts_once()
    {
        _mover.SetExternalImpulse(new Vector3(10, 0, 0));
        _mover.SetExternalImpulse(new Vector3(0, 5, 0));
        Step(3);
        // Only the second impulse counts, 5 * 0.02 = 0.1 up, and the two further steps add
        // nothing.
        Assert.Equal(new Vector3(0, 5 * Dt, 0), _go.Transform.Position);
    }

    [Fact]
    public void A_path_of_three_points_completes_once_after_the_third()
    {
        var path = new MoveAlongPathService(_moveTo);
        var completed = 0;
        path.OnPathComplete += () => completed++;
        _mover.SetSpeed(5f);
        path.SetPath([new Vector3(0.5f, 0, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0, 0.5f, 0)]);
        Step(200);
        Assert.Equal(1, completed);
        // The path runs through the shared _moveTo, so each of its points also counts as an
        // ordinary arrival.
        Assert.Equal(3, _reached);
        Assert.Equal(new Vector3(0, 0.5f, 0), _go.Transform.Position);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, false)]  // already at the speed: the drive stops pushing
    [InlineData(3f, false)]
    public void The_physics_drive_pushes_only_below_its_speed(float startSpeed, bool speedsUp)
    {
        var body = _world.CreateObject("body");
        var rb = body.AddComponent(new Rigidbody2D { GravityScale = 0f, Velocity = new Vector2(startSpeed, 0) });
        body.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var drive = new MovablePhysicsService(body.Transform, _timer);
        drive.SetSpeed(2f);
        drive.SetAcceleration(500f);
        drive.SetDir(Vector3.UnitX, false);
        drive.StartMove();
        for (var i = 0; i < 10; i++)
        {
            // The drive acts before the world step that integrates the body; gravity is off, so
            // only the drive can change the speed.
            drive.FixedTick();
            _world.Step(Dt);
        }
        // The upper bound allows a small overshoot past 2, since the push is applied in whole
        // steps.
        if (speedsUp) Assert.InRange(rb.Velocity.X, 0.5f, 2.5f);
        else Assert.Equal(startSpeed, rb.Velocity.X, 4);
    }

    /// <summary>Physics steps; which of the two services an object's root ticks first is not fixed.</summary>
    private void Step(int steps, bool steeringFirst = true)
    {
        // Each pass ticks both services once; the world itself is not stepped here.
        for (var i = 0; i < steps; i++)
        {
            if (steeringFirst) _moveTo.FixedTick();
            _mover.FixedTick();
            if (!steeringFirst) _moveTo.FixedTick();
        }
    }
}
