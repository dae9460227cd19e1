using Ferryman.Game.Boat;

namespace Ferryman.Game.Content;

/// <summary>
/// The two boats. Steering is tuned so that a full stroke carries the boat across at a little under
/// its speed along the river (paddle force × 0.02 s ÷ mass ÷ drag), reached in about a third of a
/// second, and the drift dies as fast when the stroke ends.
/// </summary>
public static class BoatData
{
    public static readonly BoatTemplate FarewellBoat = new(new BoatTemplate.Data
    {
        BoatType = BoatType.FarewellBoat,
        Look = BoatArt.Farewell,
        Price = 0f,
        ConstSpeed = 2.5f,
        Acceleration = 500f,
        PaddleSpeed = 270f,
        Mass = 1f,
        Drag = 3f,
        CharonAt = -0.55f,
        PlacesAt = [-0.12f, 0.2f, 0.5f],
    });

    public static readonly BoatTemplate SoulTransporterBoat = new(new BoatTemplate.Data
    {
        BoatType = BoatType.SoulTransporterBoat,
        Look = BoatArt.SoulTransporter,
        Price = 300f,
        ConstSpeed = 3f,
        Acceleration = 650f,
        PaddleSpeed = 380f,
        Mass = 1.2f,
        Drag = 3f,
        CharonAt = -0.6f,
        PlacesAt = [-0.3f, -0.06f, 0.18f, 0.42f, 0.64f],
    });

    public static BoatStaticRepository Repository() => new([FarewellBoat, SoulTransporterBoat]);
}
