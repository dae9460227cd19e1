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
}
