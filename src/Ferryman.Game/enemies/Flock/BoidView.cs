using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Flock;

/// <summary>A creature's room in its flock, set per template: the radius it keeps others out of, and where it moves.</summary>
public sealed class BoidView : Component, IView
{
    private float _radius;
    private MoveAreaType _moveAreaType;

    public float Radius { get => _radius; init => _radius = value; }
    public MoveAreaType MoveAreaType { get => _moveAreaType; init => _moveAreaType = value; }
}
