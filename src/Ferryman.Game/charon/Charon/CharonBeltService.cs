using Ferryman.Game.Core;

namespace Ferryman.Game.Charon;

/// <summary>How many potion cells Charon's belt has, after the modifiers of perks.</summary>
public sealed class CharonBeltService : IService
{
    public readonly Filter<int> BeltCellsCntFilter = new();

    private readonly CharonModel _charonModel;

    public CharonBeltService(CharonModel charonModel) => _charonModel = charonModel;

    public int BeltCellsCnt => BeltCellsCntFilter.Apply(_charonModel.BeltCellsCnt);
}
