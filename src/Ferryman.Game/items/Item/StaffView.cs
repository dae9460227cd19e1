using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

/// <summary>A staff's picture: the point at its tip that spells leave from and cast flashes shine at.</summary>
public sealed class StaffView : Component, IView
{
    private Transform _shootPoint = null!;

    public Transform ShootPoint => _shootPoint;

    /// <summary>Called by the template with its tip.</summary>
    public void SetShootPoint(Transform shootPoint) => _shootPoint = shootPoint;
}
