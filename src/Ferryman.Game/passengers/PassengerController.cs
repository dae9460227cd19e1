/*
 * Holds a passenger's state and announces each change of it; the walking is done by services that
 * listen to the events. In the harbor, TakeOnBoard claims a seat and PassengerQueueService walks
 * him there, then calls FinalTakeOnBoard to seat him. Reject and Ashore give the seat up, and the
 * listening service ends his walk with Die. The model's flags and PlaceId change together with the
 * held place, so change them only through these methods.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.LookDir;
using Ferryman.Game.SpriteSortPosition;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Passenger;

/// <summary>
/// A soul on his way: queued, walking to his place, seated, sent away or landed. His place on the
/// boat is held from the moment he is taken aboard, so another soul never walks to the same seat.
/// </summary>
public sealed class PassengerController : ADeathController
{
    public event Action<PassengerPlaceView>? OnTakenOnBoard;
    public event Action<PassengerPlaceView>? OnFinalTakeOnBoard;
    public event Action? OnBeforeRejected;
    public event Action? OnRejected;
    public event Action<DockController>? OnAshore;

    private readonly PassengersRepository _passengersRepository;
    private readonly Transform _transform;
    private readonly LookDirService _lookDirController;
    private readonly SpriteSortPositionView _spriteSortPositionView;
    /// <summary>
    /// The constructor adds him to the repository before InitialPlace brings the real model, so
    /// this blank one keeps Model and the properties readable in between.
    /// </summary>
    private PassengerModel _passengerModel = new();
    private PassengerPlaceView? _placeOnBoard;

    public PassengerController(PassengersRepository passengersRepository, Transform transform, LookDirService lookDirController,
        SpriteSortPositionView spriteSortPositionView)
    {
        _spriteSortPositionView = spriteSortPositionView;
        _passengersRepository = passengersRepository;
        _transform = transform;
        _lookDirController = lookDirController;
        _passengersRepository.Add(this);
        // Once he is dead his id no longer counts as taken when PassengersQueueService draws a new
        // one.
        OnDie += _ => _passengersRepository.Remove(this);
    }

    public PassengerModel Model => _passengerModel;
    public string Name => _passengerModel.Name;
    public float Money => _passengerModel.Money;
    public bool IsOnBoard => _passengerModel.IsOnBoard;
    public bool IsRejected => _passengerModel.IsRejected;
    public PassengerPlaceView? PlaceOnBoard => _placeOnBoard;
    public Transform Transform => _transform;

    public void InitialPlace(PassengerModel passengerModel)
    {
        _passengerModel = passengerModel;
        AddModel(passengerModel);
    }

    public void TakeOnBoard(PassengerPlaceView place)
    {
        _placeOnBoard = place;
        place.SetOccupied(true);
        _passengerModel.IsOnBoard = true;
        _passengerModel.IsRejected = false;
        _passengerModel.PlaceId = place.Id;
        // Raised last, so that listeners already see the seat occupied and the flags set when they
        // start his walk.
        OnTakenOnBoard?.Invoke(place);
    }

    /// <summary>He sits down: from now on he moves and is drawn with the boat.</summary>
    public void FinalTakeOnBoard()
    {
        // Reject and Ashore clear the place, so a call that comes after them seats nobody.
        if (_placeOnBoard is not { } place) return;
        PlaceAt(place.Transform);
        _lookDirController.SetLookDir(Direction.Left);
        if (place.Boat.GetService<ISpritableService>() is { } boatSprites) _spriteSortPositionView.SetParent(boatSprites);
        OnFinalTakeOnBoard?.Invoke(place);
    }

    public void Reject()
    {
        // Must come before the flags change: PassengerQueueService detaches him from his parent
        // here only while IsOnBoard is still true.
        OnBeforeRejected?.Invoke();
        if (_passengerModel.IsOnBoard) FreePlace();
        _passengerModel.IsOnBoard = false;
        _passengerModel.IsRejected = true;
        _passengerModel.PlaceId = -1;
        _spriteSortPositionView.ClearParent();
        // The seat is free and the flags are final by now; the harbor listener starts the walk to
        // an exit from here.
        OnRejected?.Invoke();
    }

    public void Ashore(DockController dockController)
    {
        FreePlace();
        _passengerModel.IsOnBoard = false;
        _passengerModel.IsRejected = false;
        _passengerModel.PlaceId = -1;
        _spriteSortPositionView.ClearParent();
        OnAshore?.Invoke(dockController);
    }

    public void PlaceAt(Transform parent)
    {
        // Whatever position the reparenting keeps, the zero local position then puts him exactly
        // on the parent.
        _transform.SetParent(parent, worldPositionStays: true);
        _transform.LocalPosition = Vector3.Zero;
    }

    private void FreePlace()
    {
        _placeOnBoard?.SetOccupied(false);
        _placeOnBoard = null;
    }
}
