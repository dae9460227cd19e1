using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Ferryman.Game.Scene;
using Ferryman.Game.Sfx;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Charon;

/// <summary>
/// The passengers' half: who is aboard lives twice, as the scene's passengers in
/// <see cref="CharonPassengersRepository"/> and as their models in the saved <see cref="CharonModel"/>;
/// every change goes to both and is saved before it returns. A landing changes two records, the
/// souls aboard and the coins: they are saved in one write, so that a soul who paid is never still
/// aboard after a crash, to pay again.
/// </summary>
public sealed partial class CharonBoatService
{
    /// <summary>A passenger has gone ashore at a dock and paid his fare.</summary>
    public event Action<DockController, PassengerController>? OnPassengerAshored;

    private readonly CharonController _charonController;
    private readonly CharonPassengersRepository _charonPassengersRepository;
    private readonly TraderService _traderService;
    private readonly SfxController _sfxController;
    private readonly SceneType _sceneType;
    private readonly PassengerView.Factory _passengerFactory;
    private readonly PassengerStaticRepository _passengerStaticRepository;
    private readonly Action<PassengerController> _reject;
    private readonly Action<PassengerController> _tryAshore;
    private readonly IPreferenceStore _prefs;
    private DockController? _landingDock;

    public bool HavePassengers => _charonModel.HavePassengers();

    public bool HaveFreePlace => _boat?.HaveFreePlace() ?? false;

    /// <summary>He takes the first free place and walks to it; a full boat leaves him where he is.</summary>
    public void TakeOnBoard(PassengerController passenger)
    {
        if (_boat?.GetFreePlace() is not { } place) return;
        passenger.TakeOnBoard(place);
        _charonPassengersRepository.Add(passenger);
        _charonModel.AddPassenger(passenger.Model);
        _charonController.Save();
    }

    public void Reject(PassengerController passenger)
    {
        if (passenger.IsOnBoard)
        {
            _charonPassengersRepository.Remove(passenger);
            _charonModel.RemovePassenger(passenger.Model);
            _charonController.Save();
        }
        passenger.Reject();
    }

    /// <summary>Everyone whose fare the dock pays goes ashore and pays; the others stay aboard.</summary>
    public void TryAshore(DockController dock)
    {
        // A boat without souls passes every dock: nothing to land, nothing to save.
        if (_charonPassengersRepository.Cnt == 0) return;
        _landingDock = dock;
        using (_prefs.Batch()) _charonPassengersRepository.GoCopied(_tryAshore);
        _landingDock = null;
    }

    private void TryAshore(PassengerController passenger)
    {
        if (_landingDock is not { } dock || dock.PassMoney < passenger.Money) return;
        passenger.Ashore(dock);
        _charonPassengersRepository.Remove(passenger);
        _charonModel.RemovePassenger(passenger.Model);
        _traderService.AddMoney(passenger.Money);
        _charonController.Save();
        _sfxController.Play(SfxType.SellBuy, _charonView.Transform.Position);
        OnPassengerAshored?.Invoke(dock, passenger);
    }

    /// <summary>
    /// In the harbor the boat starts empty. The emptied list is saved at once: otherwise souls
    /// dropped here would come back aboard on the next voyage if nobody boards before it.
    /// </summary>
    private void DropPassengers()
    {
        if (!_charonModel.HavePassengers()) return;
        _charonModel.ClearPassengers();
        _charonController.Save();
    }

    /// <summary>
    /// The voyage starts with everyone aboard seated where he sat. A saved seat the boat no longer
    /// has (it lost places since) gives way to the first free one. A soul for whom no place is left,
    /// or whose record makes no sense (no such kind, no fare one can pay), stays behind; the record
    /// is then saved so that both lists agree again.
    /// </summary>
    private void SeatPassengers()
    {
        if (_boat is not { } boat) return;
        var changed = false;
        var left = 0;
        foreach (var model in _charonModel.Passengers)
        {
            var place = IsSeatable(model) ? FindPlace(boat, model.PlaceId) : null;
            if (place is null || _passengerFactory.Create(new PassengerView.Settings { PassengerModel = model }) is not { } view)
            {
                _charonModel.RemovePassenger(model);
                changed = true;
                left++;
                continue;
            }
            var passenger = view.Controller;
            changed |= place.Id != model.PlaceId;
            passenger.TakeOnBoard(place);
            passenger.FinalTakeOnBoard();
            _charonPassengersRepository.Add(passenger);
        }
        if (left > 0) Log.Warning($"{left} saved passenger(s) found no place in the {boat.BoatType} and stay behind.");
        if (changed) _charonController.Save();
    }

    private bool IsSeatable(PassengerModel? model) =>
        model is not null && float.IsFinite(model.Money) && model.Money >= 0f && _passengerStaticRepository.Has(model.PassengerType);

    private static PassengerPlaceView? FindPlace(BoatController boat, int saved) =>
        boat.GetPlaceById(saved) is { IsOccupied: false } seat ? seat : boat.GetFreePlace();
}
