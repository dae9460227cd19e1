using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>Keeps its object at the local position it woke with, undoing offsets its parent's animation gives it.</summary>
public sealed class HoldLocalPositionView : Component
{
    private Vector3 _holdPosition;

    protected override void Awake() => _holdPosition = Transform.LocalPosition;

    protected override void LateUpdate() => Transform.LocalPosition = _holdPosition;
}
