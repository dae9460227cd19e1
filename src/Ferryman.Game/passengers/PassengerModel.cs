using Ferryman.Game.Core;

namespace Ferryman.Game.Passenger;

/// <summary>A soul with a fare: queued in the harbor, aboard, or landed. Saved inside Charon's record.</summary>
public sealed class PassengerModel : IModel
{
    public int Id;
    public float Money;
    public PassengerType PassengerType;
    public string Name = "";
    public string StoryOfLife = "";
    public Gender Gender;
    public bool IsOnBoard;
    public bool IsRejected;

    /// <summary>Seat on the boat; -1 for none.</summary>
    public int PlaceId = -1;

    private static readonly Gender[] GenderByType = [Gender.Man, Gender.Woman, Gender.Man, Gender.Woman, Gender.Man, Gender.Woman];

    /// <summary>Boys, men and old men are men; girls, women and old women are women; anything else is neither.</summary>
    public static Gender GetGenderForType(PassengerType type)
    {
        var i = (int)type - 1;
        return i >= 0 && i < GenderByType.Length ? GenderByType[i] : Gender.Undefind;
    }
}
