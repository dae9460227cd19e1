using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Pointer;

/// <summary>
/// An arrow that circles an object and points at a target; when the target is gone the arrow
/// removes itself. It keeps its distance from an area around the object (what the object shows,
/// faces among it) as well as from the object itself, so that it never hides any of it.
/// </summary>
public sealed class ArrowPointerView : PointerView
{
    private const float MinDirLength = 1e-5f;

    private Vector3 _dir;
    private Settings _settings = null!;

    /// <summary>The current pointing direction (unit length, or zero when the target sits on the object).</summary>
    public Vector3 Dir => _dir;

    /// <summary>The object the arrow points at.</summary>
    public Transform Target => _settings.PointTo;

    public void Construct(Settings settings) => _settings = settings;

    // The instance is placed only after injection, so it joins the object it circles when it wakes.
    protected override void Awake()
    {
        Transform.SetParent(_settings.PointFrom, worldPositionStays: false);
        if (!_settings.PointTo.GameObject.IsDestroyed) Point();
    }

    protected override void FixedUpdate()
    {
        if (_settings.PointTo.GameObject.IsDestroyed) Die(DeathReason.Natural);
        else Point();
    }

    private void Point()
    {
        var clear = _settings.ClearArea;
        var centre = _settings.PointFrom.Position + new Vector3(clear.Center, 0f);
        var delta = _settings.PointTo.Position - centre;
        delta.Z = 0f;
        var length = delta.Length();
        _dir = length > MinDirLength ? delta / length : Vector3.Zero;
        Transform.Rotation = MathHelper.ToDegrees(MathF.Atan2(_dir.Y, _dir.X));
        // In world units, so a flipped or scaled object does not mirror or stretch the circle.
        Transform.Position = centre + (ToEdge(clear.Size / 2f, _dir) + _settings.Radius) * _dir;
    }

    /// <summary>How far a ray from the middle of an area of these half sizes runs before it leaves the area.</summary>
    private static float ToEdge(Vector2 half, Vector3 dir)
    {
        var x = MathF.Abs(dir.X) > MinDirLength ? half.X / MathF.Abs(dir.X) : float.PositiveInfinity;
        var y = MathF.Abs(dir.Y) > MinDirLength ? half.Y / MathF.Abs(dir.Y) : float.PositiveInfinity;
        var t = MathF.Min(x, y);
        return float.IsFinite(t) ? t : 0f;
    }

    public new sealed class Settings : PointerView.Settings
    {
        /// <summary>The object the arrow circles.</summary>
        public required Transform PointFrom;

        /// <summary>The object the arrow points at.</summary>
        public required Transform PointTo;

        /// <summary>How far the arrow stays outside the clear area.</summary>
        public float Radius;

        /// <summary>The area the arrow stays out of, relative to the object's position; none by default, so it circles the object itself.</summary>
        public WorldRect ClearArea;
    }
}
