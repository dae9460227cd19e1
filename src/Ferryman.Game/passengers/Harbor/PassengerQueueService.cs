using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Passenger;

/// <summary>
/// A harbor soul's walks: from the queue down the pier to his place when taken aboard, and off to
/// an exit when sent away. A new walk always replaces what the previous one would have done at its end.
/// </summary>
public sealed class PassengerQueueService : IService, IDisposable
{
    private enum PathEnd { None, SitDown, Vanish }

    private readonly PassengerController _passengerController;
    private readonly PassengerView _passengerView;
    private readonly PassengersRejectView _passengersRejectView;
    private readonly IMovableService _movableService;
    private readonly MoveToService _moveToService;
    private readonly MoveAlongPathService _moveAlongPathService;
    private readonly GameRandom _random;
    private Vector3[] _points = [];
    private int _pointId;
    private PathEnd _pathEnd;

    public PassengerQueueService(PassengerController passengerController, PassengerView passengerView, PassengersRejectView passengersRejectView,
        IMovableService movableService, MoveToService moveToService, MoveAlongPathService moveAlongPathService, GameRandom random)
    {
        _passengerController = passengerController;
        _passengerView = passengerView;
        _passengersRejectView = passengersRejectView;
        _movableService = movableService;
        _moveToService = moveToService;
        _moveAlongPathService = moveAlongPathService;
        _random = random;
        _passengerController.OnTakenOnBoard += PassengerController_OnTakenOnBoard;
        _passengerController.OnBeforeRejected += PassengerController_OnBeforeRejected;
        _passengerController.OnRejected += PassengerController_OnRejected;
        _moveAlongPathService.OnPathComplete += MoveAlongPathService_OnPathComplete;
    }

    /// <param name="points">The whole walk: the queue's points, then the pier's down to the boat.</param>
    /// <param name="pointId">The queue segment he stands on.</param>
    public void Setup(Vector3[] points, int pointId)
    {
        _points = points;
        _pointId = pointId;
    }

    public void Dispose()
    {
        _passengerController.OnTakenOnBoard -= PassengerController_OnTakenOnBoard;
        _passengerController.OnBeforeRejected -= PassengerController_OnBeforeRejected;
        _passengerController.OnRejected -= PassengerController_OnRejected;
        _moveAlongPathService.OnPathComplete -= MoveAlongPathService_OnPathComplete;
    }

    private void PassengerController_OnTakenOnBoard(PassengerPlaceView place)
    {
        var path = _points.Length >= 2 ? [_points[^2], _points[^1], place.Transform.Position] : new[] { place.Transform.Position };
        Walk(path, PathEnd.SitDown);
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug($"_passengerController_OnTakenOnBoard: {path[0]} : {_moveToService.Target} : {_moveToService.IsMoving} : {_passengerView.Transform.Position} : {_movableService.Dir} : {_movableService.Speed}");
    }

    private void PassengerController_OnBeforeRejected()
    {
        if (_passengerController.IsOnBoard) _passengerView.Transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>Still walking, he turns straight to an exit; seated, he first climbs back onto the pier.</summary>
    private void PassengerController_OnRejected()
    {
        var exit = _passengersRejectView.GetRandPoint(_random);
        var path = _movableService.IsMoving || _points.Length < 2 ? [exit] : new[] { _points[^1], _points[^2], exit };
        Walk(path, PathEnd.Vanish);
    }

    private void Walk(Vector3[] path, PathEnd end)
    {
        _moveToService.Stop();
        _pathEnd = end;
        _moveAlongPathService.SetPath(path);
    }

    private void MoveAlongPathService_OnPathComplete()
    {
        var end = _pathEnd;
        _pathEnd = PathEnd.None;
        if (end == PathEnd.None) return;
        if (end == PathEnd.Vanish || _passengerController.IsRejected) _passengerController.Die(DeathReason.Silent);
        else _passengerController.FinalTakeOnBoard();
    }
}
