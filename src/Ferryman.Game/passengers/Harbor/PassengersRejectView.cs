using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Passenger;

/// <summary>The harbor's exits for sent-away souls: the point markers below it.</summary>
public sealed class PassengersRejectView : Component, IView
{
    private readonly List<PassengersRejectPointView> _points = new();

    /// <summary>A uniformly random exit; this object's own position when it has none.</summary>
    public Vector3 GetRandPoint(GameRandom random)
    {
        _points.Clear();
        GameObject.GetComponentsInChildren(_points, includeInactive: true);
        return _points.Count == 0 ? Transform.Position : _points[random.Range(0, _points.Count)].Transform.Position;
    }
}
