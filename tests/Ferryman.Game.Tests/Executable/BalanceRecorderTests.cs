/*
 * Feeds a BalanceRecorder hand-made sights of a living and then a dead hero, and checks how many
 * voyages it counts as finished and which ones it still holds.
 */
using Ferryman.Autoplay;

namespace Ferryman.Game.Tests.Executable;

public sealed class BalanceRecorderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // an hour's soak: thousands of voyages that nobody reports must not pile up
    public void Finished_voyages_are_counted_and_kept_only_for_a_report(bool keepsVoyages)
    {
        var recorder = new BalanceRecorder(keepsVoyages);
        for (var i = 0; i < 3; i++)
        {
            recorder.Observe(River(dead: false));
            recorder.Observe(River(dead: true));
        }
        // A living hero after a dead one opens voyage 4, which stays unfinished: Finished remains
        // 3, yet Voyages holds number 4 in both modes.
        recorder.Observe(River(dead: false)); // the fourth sets out

        Assert.Equal(3, recorder.Finished);
        Assert.Equal(keepsVoyages ? [1, 2, 3, 4] : new[] { 4 }, recorder.Voyages.Select(v => v.Number));
    }

    private static Sight River(bool dead) => Sight.Of(new Dictionary<string, object?>
    {
        ["scene"] = "InDungeon",
        ["hero"] = new Dictionary<string, object?> { ["dead"] = dead, ["hp"] = dead ? 0f : 50f, ["maxHp"] = 100f },
    });
}
