using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Cameras;

/// <summary>
/// A virtual camera that keeps a target in frame and drives the real one. Its own object is where
/// it looks: every late update it moves towards the target's position plus
/// <see cref="TrackedObjectOffset"/>, then puts the output camera there (x and y; the camera keeps
/// its z) and gives it the lens size. It may sit on the camera's own object.
/// <para>
/// Damping is the time in seconds to close 99 % of a gap, per axis. The smoothing is solved exactly
/// for a target that moves steadily across a frame, so where the camera is after a second does not
/// depend on the frame rate. A destroyed target is let go: the camera stays where it was.
/// </para>
/// <para>
/// With <see cref="Bounds"/> set, the view is kept inside that rectangle of the world, so the camera
/// never shows past the edge of what exists there.
/// </para>
/// </summary>
public sealed class FollowCamera : Component
{
    /// <summary>ln(1 / 0.01): the rate at which damping leaves 1 % of the gap after its time.</summary>
    private static readonly float s_rateTimesDamping = MathF.Log(100f);

    private Transform? _follow;
    private Vector3 _offset;
    private Vector2 _damping = Vector2.One;
    private Vector2 _deadZone;
    private float? _lens;
    private WorldRect? _bounds;
    private float _minSize = 1e-3f;
    private float _maxSize = float.PositiveInfinity;
    private Vector2 _anchor;   // the tracked point as the dead zone lets it move
    private Vector2 _lastGoal; // where the camera was headed last frame
    private bool _tracking;    // _anchor and _lastGoal belong to the current target

    /// <summary>The transform kept in frame; null holds the camera still.</summary>
    public Transform? Follow
    {
        get => _follow;
        set
        {
            if (value == _follow) return;
            _follow = value;
            _tracking = false;
            if (value is { GameObject.IsDestroyed: false }) Track(value.Position2);
        }
    }

    /// <summary>Where the camera looks relative to the target, in world units; z is not used (the camera keeps its own).</summary>
    public Vector3 TrackedObjectOffset
    {
        get => _offset;
        set
        {
            // The new framing is approached with damping, not treated as a leap of the target.
            _lastGoal += new Vector2(value.X - _offset.X, value.Y - _offset.Y);
            _offset = value;
        }
    }

    /// <summary>Seconds to close 99 % of the distance along x and y; 0 follows rigidly.</summary>
    public Vector2 Damping
    {
        get => _damping;
        set => _damping = value.X >= 0 && value.Y >= 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Damping), value, "Damping is zero or more seconds.");
    }

    /// <summary>Width and height in world units of a box around the framing point in which the target moves without moving the camera.</summary>
    public Vector2 DeadZone
    {
        get => _deadZone;
        set => _deadZone = value.X >= 0 && value.Y >= 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(DeadZone), value, "A dead zone is zero or more units wide and high.");
    }

    /// <summary>
    /// Half the view height that the output camera is given every late update, within
    /// [<see cref="MinOrthographicSize"/>, <see cref="MaxOrthographicSize"/>]. Until it is set the
    /// camera's own size is left alone and reads back here.
    /// </summary>
    public float LensOrthographicSize
    {
        get => _lens ?? CurrentCamera?.OrthographicSize ?? 5f;
        set => _lens = value > 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(LensOrthographicSize), value, "The lens size must be positive.");
    }

    /// <summary>The smallest size the lens gives the camera, however small the lens is set.</summary>
    public float MinOrthographicSize
    {
        get => _minSize;
        set => _minSize = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(MinOrthographicSize), value, "The size must be positive.");
    }

    /// <summary>The largest size the lens gives the camera; when below the minimum, the minimum wins.</summary>
    public float MaxOrthographicSize
    {
        get => _maxSize;
        set => _maxSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(MaxOrthographicSize), value, "The size must be positive.");
    }

    /// <summary>
    /// A rectangle of the world that the view stays inside; along an axis where the view is larger
    /// than it, the view is centred on it. Null leaves the view free.
    /// </summary>
    public WorldRect? Bounds
    {
        get => _bounds;
        set => _bounds = value is not { } b || (b.Width >= 0 && b.Height >= 0 && float.IsFinite(b.X) && float.IsFinite(b.Y) && float.IsFinite(b.Width) && float.IsFinite(b.Height))
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Bounds), value, "Bounds are a finite rectangle of zero or more size.");
    }

    /// <summary>The camera driven; null drives the world's main camera.</summary>
    public Camera? Output { get; set; }

    /// <summary>The camera that is driven now, if any.</summary>
    public Camera? CurrentCamera => Output ?? (IsDestroyed ? null : RenderSystem.Of(World).MainCamera);

    /// <summary>Jumps to the target's framing point at once, with the dead zone centred on it, and moves the camera there.</summary>
    public void SnapToTarget()
    {
        if (_follow is { GameObject.IsDestroyed: false } target)
        {
            Track(target.Position2);
            MoveTo(_lastGoal);
        }
        WriteCamera();
    }

    protected internal override void LateUpdate()
    {
        if (_follow is { } target)
        {
            if (target.GameObject.IsDestroyed) Follow = null;
            else MoveTo(Step(target.Position2, World.Time.FrameDeltaTime));
        }
        WriteCamera();
    }

    private void Track(Vector2 point)
    {
        _anchor = point;
        _lastGoal = point + Offset2;
        _tracking = true;
    }

    private Vector2 Offset2 => new(_offset.X, _offset.Y);

    private Vector2 Step(Vector2 point, float dt)
    {
        if (!_tracking) Track(point);
        _anchor = new Vector2(
            Contain(_anchor.X, point.X, _deadZone.X / 2),
            Contain(_anchor.Y, point.Y, _deadZone.Y / 2));
        var goal = _anchor + Offset2;
        var position = Transform.Position2;
        var next = new Vector2(
            Damp(position.X, _lastGoal.X, goal.X, _damping.X, dt),
            Damp(position.Y, _lastGoal.Y, goal.Y, _damping.Y, dt));
        _lastGoal = goal;
        return next;
    }

    /// <summary>The anchor moved just enough that <paramref name="point"/> lies within <paramref name="half"/> of it.</summary>
    private static float Contain(float anchor, float point, float half) =>
        point > anchor + half ? point - half : point < anchor - half ? point + half : anchor;

    /// <summary>
    /// One frame of first-order smoothing towards a goal that moved from <paramref name="from"/> to
    /// <paramref name="to"/> at a steady pace during the frame; exact, so the frame rate drops out.
    /// </summary>
    internal static float Damp(float position, float from, float to, float damping, float dt)
    {
        if (damping <= 0) return to;
        if (dt <= 0) return position;
        var kdt = s_rateTimesDamping / damping * dt;
        var decay = MathF.Exp(-kdt);
        var lagShare = kdt < 1e-4f ? 1f - kdt / 2 : (1f - decay) / kdt; // (1 - e^-x) / x without cancellation
        return to + (position - from) * decay - (to - from) * lagShare;
    }

    /// <summary>The size the lens gives the camera, if it has been set.</summary>
    private float? ClampedLens => _lens is { } lens ? Math.Max(_minSize, Math.Min(lens, _maxSize)) : null;

    private void MoveTo(Vector2 point) => Transform.Position = new Vector3(Confine(point), Transform.Position.Z);

    /// <summary>The nearest point to look at from which the view, at the size the lens gives it, lies within the bounds.</summary>
    private Vector2 Confine(Vector2 point)
    {
        if (_bounds is not { } bounds || CurrentCamera is not { } camera) return point;
        var halfHeight = ClampedLens ?? camera.OrthographicSize;
        var half = new Vector2(halfHeight * camera.Aspect, halfHeight);
        return new Vector2(ConfineAxis(point.X, bounds.X, bounds.Width, half.X), ConfineAxis(point.Y, bounds.Y, bounds.Height, half.Y));
    }

    private static float ConfineAxis(float centre, float min, float size, float half) =>
        2 * half >= size ? min + size / 2 : Math.Clamp(centre, min + half, min + size - half);

    private void WriteCamera()
    {
        if (CurrentCamera is not { } camera) return;
        if (camera.Transform != Transform)
            camera.Transform.Position = new Vector3(Transform.Position2, camera.Transform.Position.Z);
        if (ClampedLens is { } size) camera.OrthographicSize = size;
    }
}
