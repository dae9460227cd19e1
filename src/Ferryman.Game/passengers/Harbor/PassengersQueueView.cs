using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Passenger;

/// <summary>The harbor's queue: its path runs through the point markers below it, in child order.</summary>
public sealed class PassengersQueueView : Component, IView
{
    private readonly List<PassengersQueuePointView> _points = new();

    public Vector3[] GetPoints()
    {
        _points.Clear();
        GameObject.GetComponentsInChildren(_points, includeInactive: true);
        var positions = new Vector3[_points.Count];
        for (var i = 0; i < positions.Length; i++) positions[i] = _points[i].Transform.Position;
        return positions;
    }
}
