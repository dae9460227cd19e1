using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Animation;

/// <summary>
/// Puts a pose onto a transform and a renderer's alpha, remembering what was there, and takes it
/// off again. A value nobody touched in between is restored exactly; one that others changed keeps
/// their change and only loses the pose's share.
/// </summary>
internal sealed class MotionOffset
{
    private Transform? _target;
    private SpriteRenderer? _renderer;
    private bool _moved, _turned, _scaled, _faded;
    private Vector3 _basePosition, _writtenPosition, _baseScale, _writtenScale;
    private float _baseRotation, _writtenRotation;
    private byte _baseAlpha, _writtenAlpha;

    public bool IsApplied => _target is not null || _renderer is not null;

    public void Apply(Transform target, SpriteRenderer? renderer, in MotionPose pose)
    {
        Remove();
        if (pose.Offset != Vector2.Zero)
        {
            _basePosition = target.LocalPosition;
            _writtenPosition = _basePosition + new Vector3(pose.Offset, 0);
            target.LocalPosition = _writtenPosition;
            _moved = true;
        }
        if (pose.Rotation != 0)
        {
            _baseRotation = target.LocalRotation;
            _writtenRotation = _baseRotation + pose.Rotation;
            target.LocalRotation = _writtenRotation;
            _turned = true;
        }
        if (pose.Scale != Vector2.One)
        {
            _baseScale = target.LocalScale;
            _writtenScale = _baseScale * new Vector3(pose.Scale, 1);
            target.LocalScale = _writtenScale;
            _scaled = true;
        }
        if (_moved || _turned || _scaled) _target = target;
        if (renderer is not null && pose.Alpha != 1f)
        {
            var color = renderer.Color;
            _baseAlpha = color.A;
            _writtenAlpha = (byte)MathF.Round(color.A * Math.Clamp(pose.Alpha, 0f, 1f));
            color.A = _writtenAlpha;
            renderer.Color = color;
            _renderer = renderer;
            _faded = true;
        }
    }

    public void Remove()
    {
        if (_target is { } t)
        {
            if (_moved) t.LocalPosition = Restore(t.LocalPosition, _writtenPosition, _basePosition);
            if (_turned) t.LocalRotation = t.LocalRotation == _writtenRotation ? _baseRotation : t.LocalRotation - (_writtenRotation - _baseRotation);
            if (_scaled) t.LocalScale = Restore(t.LocalScale, _writtenScale, _baseScale);
        }
        // An alpha somebody else set since (a tint, a fade) is theirs; only an untouched one goes back.
        if (_faded && _renderer is { } r && r.Color.A == _writtenAlpha)
        {
            var color = r.Color;
            color.A = _baseAlpha;
            r.Color = color;
        }
        _target = null;
        _renderer = null;
        _moved = _turned = _scaled = _faded = false;
    }

    private static Vector3 Restore(Vector3 now, Vector3 written, Vector3 original) =>
        now == written ? original : now - (written - original);
}
