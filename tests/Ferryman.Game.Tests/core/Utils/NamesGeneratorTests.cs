/*
 * Checks the random choice of a first name by gender. Many seeded draws are gathered in a set,
 * whose size shows how many different names can come up.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Core;
using Ferryman.Game.Passenger;

namespace Ferryman.Game.Tests.Core.Utils;

public class NamesGeneratorTests
{
    [Theory]
    [InlineData(Gender.Woman, "Jany", "Jodee", "Barbara-Anne")]
    [InlineData(Gender.Man, "Aidan", "Zahir", "Valentin")]
    public void Names_come_from_the_list_of_the_gender_and_reach_all_fifty(Gender gender, string first, string last, string other)
    {
        var random = new GameRandom(2);
        var names = Enumerable.Range(0, 2000).Select(_ => NamesGenerator.GetRand(gender, random)).ToHashSet();

        // With 50 names and 2000 even draws, each is expected about 40 times, so a smaller set
        // means that some name cannot be reached.
        Assert.Equal(50, names.Count);
        Assert.Contains(first, names);
        Assert.Contains(last, names);
        Assert.Contains(other, names);
    }

    [Fact]
    public void An_undefined_gender_logs_and_gives_no_name()
    {
        var log = new MemoryLogSink();
        using (Log.AddSink(log))
            Assert.Equal("", NamesGenerator.GetRand(Gender.Undefind, new GameRandom(1)));
        // The caller gets an empty string, not null or an exception, and the log line is the only
        // sign of the miss.
        Assert.Single(log.Matching("No Gender found for: Undefind"));
    }
}
