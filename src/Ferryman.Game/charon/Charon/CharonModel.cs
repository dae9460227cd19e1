using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Passenger;

namespace Ferryman.Game.Charon;

/// <summary>
/// The hero's lasting state, saved under "CharonModel": his boats and the passengers aboard. Every
/// change of an array stores a new array; the caller saves the model afterwards.
/// </summary>
public sealed class CharonModel : IModel
{
    /// <summary>The boat every new game owns.</summary>
    public static readonly BoatType DefBoat = BoatType.FarewellBoat;

    public int BeltCellsCnt = Config.Charon.BeltCellsCnt;
    public BoatType BoatType = DefBoat;
    public BoatType[] Boats = [DefBoat];
    public PassengerModel[] Passengers = [];

    public bool HavePassengers() => Passengers.Length > 0;

    public void AddPassenger(PassengerModel passenger) => Passengers = AUtils.ArrayPush(Passengers, passenger);

    public void RemovePassenger(PassengerModel passenger)
    {
        var index = Array.IndexOf(Passengers, passenger);
        if (index < 0) return;
        var rest = new PassengerModel[Passengers.Length - 1];
        Array.Copy(Passengers, 0, rest, 0, index);
        Array.Copy(Passengers, index + 1, rest, index, rest.Length - index);
        Passengers = rest;
    }

    public void ClearPassengers() => Passengers = [];

    public void SetBoat(BoatType boatType) => BoatType = boatType;

    /// <summary>Appends without a duplicate test: a boat bought twice is listed twice.</summary>
    public void AddBoat(BoatType boatType) => Boats = AUtils.ArrayPush(Boats, boatType);
}
