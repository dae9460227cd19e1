using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Pointer;

/// <summary>
/// An arrow that circles an object at a fixed distance and points at a target; when the target is
/// gone the arrow removes itself.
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
        var from = _settings.PointFrom.Position;
        var delta = _settings.PointTo.Position - from;
        var length = delta.Length();
        _dir = length > MinDirLength ? delta / length : Vector3.Zero;
        Transform.Rotation = MathHelper.ToDegrees(MathF.Atan2(_dir.Y, _dir.X));
        // In world units, so a flipped or scaled object does not mirror or stretch the circle.
        Transform.Position = from + _settings.Radius * _dir;
    }

    public new sealed class Settings : PointerView.Settings
    {
        /// <summary>The object the arrow circles.</summary>
        public required Transform PointFrom;

        /// <summary>The object the arrow points at.</summary>
        public required Transform PointTo;

        public float Radius;
    }
}
