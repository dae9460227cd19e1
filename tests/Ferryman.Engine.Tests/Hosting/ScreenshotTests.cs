/*
 * Checks that the file extension, in either case, decides whether a screenshot path is accepted,
 * and that HostOptions refuses an unsupported path as soon as it is set.
 */
using Ferryman.Engine.Hosting;

namespace Ferryman.Engine.Tests.Hosting;

public class ScreenshotTests
{
    /// <summary>
    /// Only the last extension counts, so shot.png.bmp fails, and a bare png has none.
    /// </summary>
    [Theory]
    [InlineData("shot.png", true)]
    [InlineData("shots/SHOT.JPG", true)]
    [InlineData("shot.jpeg", true)]
    [InlineData("shot.gif", false)]
    [InlineData("shot.png.bmp", false)]
    [InlineData("png", false)]
    public void A_host_writes_screenshots_as_png_or_jpeg_only(string path, bool supported)
    {
        Assert.Equal(supported, Screenshot.IsSupported(path));
        if (supported) Assert.Equal(path, new HostOptions { ScreenshotPath = path }.ScreenshotPath);
        else Assert.Throws<ArgumentException>(() => new HostOptions { ScreenshotPath = path });
    }
}
