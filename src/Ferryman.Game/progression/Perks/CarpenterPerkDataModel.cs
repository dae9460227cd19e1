namespace Ferryman.Game.Perks;

/// <summary>One more passenger place in the boat per level.</summary>
public sealed class CarpenterPerkDataModel : PerkDataModel
{
    public int GetAddPassengerPlaces(int level) => level;

    public override OrderedDictionary<string, float> getDescData(int level) => new() { ["AddPassengerPlaces"] = GetAddPassengerPlaces(level) };
}
