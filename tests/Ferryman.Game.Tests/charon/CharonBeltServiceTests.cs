using Ferryman.Game.Charon;

namespace Ferryman.Game.Tests.Charon;

public sealed class CharonBeltServiceTests
{
    // A damaged save once asked for 2,147,483,647 cells, and the belt made a view for each until memory ran out.
    [Theory]
    [InlineData(4, 4)]
    [InlineData(int.MaxValue, CharonBeltService.MaxBeltCellsCnt)]
    [InlineData(-5, 0)]
    public void A_saved_count_of_cells_is_kept_within_what_a_belt_can_hold(int saved, int cells) =>
        Assert.Equal(cells, new CharonBeltService(new CharonModel { BeltCellsCnt = saved }).BeltCellsCnt);
}
