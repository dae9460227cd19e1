using Ferryman.Game.Boat;
using Ferryman.Game.Charon;

namespace Ferryman.Game.Perks;

/// <summary>
/// Gives the boat more passenger places: every boat set gets a place per level, and a level change
/// adds or removes the last place of the boat it added places to. A place someone sits in is never
/// taken away: the level cannot be given back while the last place is taken.
/// </summary>
public sealed class CarpenterPerkService : PerkService, IDisposable
{
    public const string PlaceTakenError = "PassengerPlaceTaken";

    private readonly CharonBoatService _charonBoatService;
    private readonly CarpenterPerkDataModel _data;
    private BoatController? _boat;

    public CarpenterPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, CharonBoatService charonBoatService)
        : base(perkModel, perksDataStaticRepository)
    {
        _charonBoatService = charonBoatService;
        _data = GetData<CarpenterPerkDataModel>();
        charonBoatService.OnSetBoat += CharonBoatService_OnSetBoat;
        if (charonBoatService.Boat is { } boat) CharonBoatService_OnSetBoat(boat);
        OnLevelUp += AddPlace;
        OnLevelDown += RemovePlace;
    }

    public override string? LevelDownRefusal => _boat is { PlacesCnt: > 0 } boat && boat.Places[^1].IsOccupied ? PlaceTakenError : null;

    public void Dispose() => _charonBoatService.OnSetBoat -= CharonBoatService_OnSetBoat;

    private void CharonBoatService_OnSetBoat(BoatController boat)
    {
        _boat = boat;
        for (var i = _data.GetAddPassengerPlaces(Level); i > 0; i--) boat.AddPlace();
    }

    private void AddPlace() => _boat?.AddPlace();

    private void RemovePlace() => _boat?.RemoveLastPlace();
}
