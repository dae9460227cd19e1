using Ferryman.Game.Core;

namespace Ferryman.Game.Charon;

/// <summary>How many potion cells Charon's belt has, after the modifiers of perks.</summary>
public sealed class CharonBeltService : IService
{
    /// <summary>The most cells a belt can have: a saved count beyond it (a damaged file) would make a cell view for each.</summary>
    public const int MaxBeltCellsCnt = 20;

    public readonly Filter<int> BeltCellsCntFilter = new();

    private readonly CharonModel _charonModel;

    public CharonBeltService(CharonModel charonModel) => _charonModel = charonModel;

    public int BeltCellsCnt => Math.Clamp(BeltCellsCntFilter.Apply(_charonModel.BeltCellsCnt), 0, MaxBeltCellsCnt);
}
