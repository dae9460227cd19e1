/*
 * Builds a new repository on each call, holding one template for each of six passenger types; a
 * type left out of the list gets no template here.
 */
using Ferryman.Game.Passenger;

namespace Ferryman.Game.Content;

/// <summary>One template for each kind of soul.</summary>
public static class PassengerTemplates
{
    public static PassengerStaticRepository Repository() => new(
    [
        new PassengerTemplate(PassengerType.Boy),
        new PassengerTemplate(PassengerType.Girl),
        new PassengerTemplate(PassengerType.Man),
        new PassengerTemplate(PassengerType.Woman),
        new PassengerTemplate(PassengerType.OldMan),
        new PassengerTemplate(PassengerType.OldWoman),
    ]);
}
