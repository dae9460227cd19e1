using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Passenger;

/// <summary>A landed passenger leaves the boat, walks over the dock and on inland, and is gone.</summary>
public sealed class PassengerAshoreService : IService, IDisposable
{
    /// <summary>How far inland from the dock he walks before he vanishes.</summary>
    public const float InlandDist = 5f;

    private readonly PassengerController _passengerController;
    private readonly MoveToService _moveToService;
    private readonly PassengerView _passengerView;
    private readonly MoveAlongPathService _moveAlongPathService;

    public PassengerAshoreService(PassengerController passengerController, MoveToService moveToService, PassengerView passengerView,
        MoveAlongPathService moveAlongPathService)
    {
        _passengerController = passengerController;
        _moveToService = moveToService;
        _passengerView = passengerView;
        _moveAlongPathService = moveAlongPathService;
        _passengerController.OnAshore += PassengerController_OnAshore;
    }

    public void Dispose()
    {
        _passengerController.OnAshore -= PassengerController_OnAshore;
        _moveAlongPathService.OnPathComplete -= MoveAlongPathService_OnPathComplete;
    }

    /// <summary>The dock, then straight inland: up from a dock on the top bank, down from one on the bottom bank.</summary>
    public static Vector3[] GetPath(Vector3 dockPosition, Orientation orientation)
    {
        var inland = orientation == Orientation.Bottom ? -InlandDist : InlandDist;
        return [dockPosition, dockPosition + new Vector3(0f, inland, 0f)];
    }

    private void PassengerController_OnAshore(DockController dock)
    {
        _passengerView.Transform.SetParent(null, worldPositionStays: true);
        if (dock.GetView<DockView>() is not { } dockView)
        {
            _passengerController.Die(DeathReason.Silent);
            return;
        }
        _moveToService.Stop();
        _moveAlongPathService.OnPathComplete += MoveAlongPathService_OnPathComplete;
        _moveAlongPathService.SetPath(GetPath(dockView.Transform.Position, dock.Orientation));
    }

    private void MoveAlongPathService_OnPathComplete()
    {
        _moveAlongPathService.OnPathComplete -= MoveAlongPathService_OnPathComplete;
        _passengerController.Die(DeathReason.Silent);
    }
}
