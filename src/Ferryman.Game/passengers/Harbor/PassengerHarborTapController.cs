using Ferryman.Engine.Localization;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Passenger;

/// <summary>
/// A tap on a harbor soul: a queued one is taken aboard if there is room, one aboard is sent away.
/// Only harbor souls can be tapped, so the tap area is switched on here.
/// </summary>
public sealed class PassengerHarborTapController : AMinifiedController, IMouseUpController
{
    public const string NoFreePlacesKey = "NoFreePlacesInBoat";

    private readonly PassengerController _passenger;
    private readonly CharonView _charonView;
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly SfxController _sfxController;
    private readonly PassengerView _passengerView;
    private readonly Localizer _localizer;

    public PassengerHarborTapController(PassengerController passenger, CharonView charonView, GlobalErrorsModel globalErrorsModel,
        SfxController sfxController, PassengerView passengerView, Localizer localizer)
    {
        _passenger = passenger;
        _charonView = charonView;
        _globalErrorsModel = globalErrorsModel;
        _sfxController = sfxController;
        _passengerView = passengerView;
        _localizer = localizer;
        _passengerView.SetTappable(true);
    }

    public void PointerUp(Vector3 pointerPosition, MouseUpView tapper)
    {
        var boat = _charonView.Controller.GetService<CharonBoatService>();
        if (!_passenger.IsOnBoard)
        {
            if (boat is { HaveFreePlace: true }) boat.TakeOnBoard(_passenger);
            else _globalErrorsModel.Set(_localizer.Get(TagHelper.Errors, NoFreePlacesKey));
        }
        else if (!_passenger.IsRejected)
        {
            boat?.Reject(_passenger);
        }
        _sfxController.Play(SfxType.NpcInteraction, _passengerView.Transform.Position);
    }
}
