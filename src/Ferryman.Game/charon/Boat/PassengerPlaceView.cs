using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Boat;

/// <summary>One seat of a boat; its id is its position among its siblings.</summary>
public sealed class PassengerPlaceView : Component, IView
{
    private bool _isOccupied;
    private BoatController _boatController = null!;

    public void Construct(BoatController boatController) => _boatController = boatController;

    public int Id => Transform.GetSiblingIndex();
    public bool IsOccupied => _isOccupied;
    public BoatController Boat => _boatController;

    public void SetOccupied(bool isOccupied) => _isOccupied = isOccupied;
}
