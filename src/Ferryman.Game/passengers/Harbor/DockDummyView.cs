using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Dock;

/// <summary>The harbor's pier as a place to walk: the points from the pier down to the moored boat, in order.</summary>
public sealed class DockDummyView : Component, IView
{
    private Transform[] _movePoints = [];

    public Transform[] MovePoints { get => _movePoints; set => _movePoints = value; }

    public Vector3[] GetMovePoints()
    {
        var positions = new Vector3[_movePoints.Length];
        for (var i = 0; i < positions.Length; i++) positions[i] = _movePoints[i].Position;
        return positions;
    }
}
