/*
 * Checks the choice of data folder through DataFolder.Resolve, which takes the override, xdg and
 * home values as plain arguments, so those cases need no environment variables. The last test goes
 * through DataFolder.Open and looks at the disk.
 */
using Ferryman.Engine.Persistence;

namespace Ferryman.Engine.Tests.Persistence;

public class DataFolderTests
{
    /// <summary>
    /// An empty value counts as unset. A relative xdg value is passed over, not made absolute:
    /// "relative/xdg" gives /home/ann/.local/share/ferryman.
    /// </summary>
    [Theory]
    [InlineData("/games/save", "/xdg", "/home/ann", "/games/save")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/ferryman")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/ferryman")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/ferryman")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/ferryman")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/ferryman")]
    public void Resolves_override_then_xdg_then_home(string? dataDir, string? xdg, string? home, string expected) =>
        Assert.Equal(expected, DataFolder.Resolve(dataDir, xdg, home));

    [Fact]
    public void A_relative_override_is_made_absolute() =>
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", null, null));

    [Fact]
    public void Open_creates_the_folder()
    {
        using var temp = new TempFolder();
        var folder = DataFolder.Open(temp.File("a/b"));
        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.Combine(temp.Path, "a", "b", "prefs.json"), folder.FilePath("prefs.json"));
    }
}
