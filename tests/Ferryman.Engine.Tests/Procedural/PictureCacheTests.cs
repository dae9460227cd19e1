/*
 * Checks that PictureCache paints a picture once per build, keeps it on disk and recovers from
 * files it can't use. Every lookup goes through a new cache object, so a picture can only come
 * back from the shared folder and not from memory. The paint counter then tells whether a lookup
 * was served from disk or had to paint. xUnit creates a new instance of the class for each test,
 * so folder and counter start fresh, and Dispose removes the folder.
 */
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Procedural;

public sealed class PictureCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ferryman-pictures-").FullName;
    private int _paints;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_kept_picture_comes_back_with_the_pixels_name_and_filtering_it_was_painted_with()
    {
        var painted = new PictureCache(_folder, "build-1").GetOrPaint("noise", Paint);
        var kept = new PictureCache(_folder, "build-1").GetOrPaint("noise", Paint);

        Assert.Equal(1, _paints);
        AssertSame(painted, kept);
    }

    [Fact]
    public void Another_build_paints_its_own_picture_and_clears_the_old_builds_away()
    {
        new PictureCache(_folder, "build-1").GetOrPaint("noise", Paint);
        new PictureCache(_folder, "build-2").GetOrPaint("noise", Paint);
        new PictureCache(_folder, "build-2").GetOrPaint("noise", Paint);

        // Three lookups cost two paints, one per build. The single directory left shows that the
        // second build removed the first one's.
        Assert.Equal(2, _paints);
        Assert.Single(Directory.GetDirectories(_folder));
    }

    public static TheoryData<string> Damages => new() { "truncated", "flipped pixel", "empty", "garbage" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_painted_again_and_rewritten(string damage)
    {
        var painted = new PictureCache(_folder, "build-1").GetOrPaint("noise", Paint);
        var file = Assert.Single(Directory.GetFiles(_folder, "*.px", SearchOption.AllDirectories));
        var bytes = File.ReadAllBytes(file);
        // The flipped and garbage cases keep the file's length, so a check of the size alone would
        // not notice them.
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped pixel" => Flipped(bytes, bytes.Length / 2),
            "empty" => [],
            _ => Enumerable.Repeat((byte)0x5a, bytes.Length).ToArray(),
        });

        var again = new PictureCache(_folder, "build-1").GetOrPaint("noise", Paint);
        // This lookup proves the repair was written back: the count stays at two, the first
        // painting and one repainting.
        var kept = new PictureCache(_folder, "build-1").GetOrPaint("noise", Paint);

        Assert.Equal(2, _paints);
        AssertSame(painted, again);
        AssertSame(painted, kept);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_costs_the_keeping()
    {
        // A file already holds this path, so no directory can be created there. The picture must
        // still be painted and returned.
        var blocked = Path.Combine(_folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder would be");

        var painted = new PictureCache(blocked, "build-1").GetOrPaint("noise", Paint);

        Assert.Equal(1, _paints);
        Assert.Equal(48, painted.Width);
    }

    private Texture Paint()
    {
        _paints++;
        var noise = new ValueNoise(5);
        // Every pixel value follows from its index, so repeated paintings are identical. Unequal
        // sides make a swap of width and height show up.
        return new Texture(48, 32, Enumerable.Range(0, 48 * 32).Select(i => new Color(noise.Hash(i, 1), noise.Hash(i, 2), noise.Hash(i, 3), noise.Hash(i, 4))).ToArray(), "noise")
        {
            PointFiltered = true,
        };
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with 0xff inverts all eight bits, so the byte is certain to change; the clone leaves
        // the caller's array as it was.
        copy[at] ^= 0xff;
        return copy;
    }

    private static void AssertSame(Texture expected, Texture actual)
    {
        Assert.Equal((expected.Name, expected.Width, expected.Height, expected.PointFiltered), (actual.Name, actual.Width, actual.Height, actual.PointFiltered));
        Assert.True(expected.Pixels.SequenceEqual(actual.Pixels), "the pixels differ");
    }
}
