/*
 * Keeps one boat's seats in an array read from the scene at construction and passes on the numbers
 * held by its BoatView. Seat lookups scan that array, and whether a seat is taken is read from the
 * seat itself. AddPlace and RemoveLastPlace change the seat objects and the array together, so a
 * list obtained from Places earlier may no longer match the boat.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Boat;

/// <summary>A boat: its template's values and its passenger places, in the order found under the holder.</summary>
public sealed class BoatController : ADeathController
{
    private readonly PassengerPlacesHolderView _passengerPlacesHolder;
    private readonly BoatView _boatView;
    private readonly IInstantiator _diContainer;
    private readonly GameRandom _random;
    private PassengerPlaceView[] _passengerPlaces;

    public BoatController(PassengerPlacesHolderView passengerPlacesHolder, BoatView boatView, IInstantiator diContainer, GameRandom random)
    {
        _passengerPlacesHolder = passengerPlacesHolder;
        _boatView = boatView;
        _diContainer = diContainer;
        _random = random;
        // Seats on inactive objects count too. The scan runs once, so a seat hung under the holder
        // later by other means stays unknown here.
        _passengerPlaces = passengerPlacesHolder.GameObject.GetComponentsInChildren<PassengerPlaceView>(includeInactive: true).ToArray();
    }

    public int PlacesCnt => _passengerPlaces.Length;
    public IReadOnlyList<PassengerPlaceView> Places => _passengerPlaces;
    public BoatView View => _boatView;
    public float Price => _boatView.Price;
    public BoatType BoatType => _boatView.BoatType;
    public Transform? Center => _boatView.Center;
    public float ConstSpeed => _boatView.ConstSpeed;
    public float Acceleration => _boatView.Acceleration;
    public float PaddleSpeed => _boatView.PaddleSpeed;

    public bool HaveFreePlace() => GetFreePlace() is not null;

    /// <summary>The first place in order that is not taken, or null.</summary>
    public PassengerPlaceView? GetFreePlace()
    {
        foreach (var place in _passengerPlaces)
            if (!place.IsOccupied) return place;
        return null;
    }

    /// <summary>
    /// Compares sibling indices, not array positions: the two differ if the holder has another
    /// child ahead of the seats. Null when no seat matches.
    /// </summary>
    public PassengerPlaceView? GetPlaceById(int id)
    {
        foreach (var place in _passengerPlaces)
            if (place.Id == id) return place;
        return null;
    }

    /// <summary>One more seat, at a random point of the diagonal of the seats' bounding box.</summary>
    public void AddPlace()
    {
        var holder = _passengerPlacesHolder.Transform;
        var place = _diContainer.InstantiateComponentOnNewGameObject<PassengerPlaceView>("PassengerPlaceView_Extra", holder);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var existing in _passengerPlaces)
        {
            var p = existing.Transform.LocalPosition;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Without seats the loop leaves the box at its inverted float extremes; zero puts the new
        // seat at the holder's origin instead.
        if (_passengerPlaces.Length == 0) min = max = Vector2.Zero;
        // One factor serves both axes, which keeps the point on the diagonal: seats spanning (0,
        // 0) to (4, 2) with 0.25 give (1, 0.5).
        var t = _random.Value;
        place.Transform.LocalPosition = new Vector3(min + (max - min) * t, 0f);
        _passengerPlaces = AUtils.ArrayPush(_passengerPlaces, place);
    }

    public void RemoveLastPlace()
    {
        if (_passengerPlaces.Length == 0) return;
        // Destroyed before the array is cut, while the last entry is still this seat.
        _passengerPlaces[^1].GameObject.Destroy();
        _passengerPlaces = _passengerPlaces[..^1];
    }
}
