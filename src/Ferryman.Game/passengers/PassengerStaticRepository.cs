/*
 * Finds a passenger's template by his kind: the items go to the base repository, and this class
 * supplies the test that matches them.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.Passenger;

/// <summary>The passenger templates, by passenger kind.</summary>
public sealed class PassengerStaticRepository : ScriptableRepository<PassengerType, PassengerTemplate>
{
    public PassengerStaticRepository(IEnumerable<PassengerTemplate> items) : base(items) { }

    public override bool IsEqual(PassengerType type, PassengerTemplate checkElement) => checkElement.PassengerType == type;
}
