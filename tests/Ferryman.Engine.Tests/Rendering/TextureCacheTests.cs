/*
 * Checks how TextureCache finds, shares and replaces image files, and how it works with a
 * PictureCache that keeps decoded images on disk between runs. Each test gets its own temporary
 * content root, deleted in Dispose, and writes the files it needs there. A new TextureCache over
 * the same root plays the part of a new start of the program, because it has no textures in memory
 * yet.
 */
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Rendering;

public sealed class TextureCacheTests : IDisposable
{
    /// <summary>A 2 x 1 red PNG.</summary>
    private const string RedPng = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABAQMAAADO7O3JAAAAA1BMVEX/AAAZ4gk3AAAACklEQVQI12NgAAAAAgAB4iG8MwAAAABJRU5ErkJggg==";

    /// <summary>A 2 x 1 blue PNG.</summary>
    private const string BluePng = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAIAAAB7QOjdAAAADUlEQVR4nGNgYPgPRAAFAgH/wSuWnwAAAABJRU5ErkJggg==";

    private readonly string _root = Directory.CreateTempSubdirectory("ferryman-textures-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Files_load_relative_to_the_content_root_once()
    {
        Directory.CreateDirectory(Path.Combine(_root, "sprites"));
        File.WriteAllBytes(Path.Combine(_root, "sprites", "red.png"), Convert.FromBase64String(RedPng));
        using var cache = new TextureCache(_root);

        var texture = cache.Load("sprites/red.png");

        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.Equal(Color.Red, texture.GetPixel(1, 0));
        // The absolute path must lead to the same entry as the relative one, or one file would be
        // held twice.
        Assert.Same(texture, cache.Load(Path.Combine(_root, "sprites", "red.png")));
    }

    /// <summary>A decoded image is kept by its file's contents: the next start reads it back, and a changed file is decoded anew.</summary>
    [Fact]
    public void Decoded_images_are_kept_by_their_contents()
    {
        var image = Path.Combine(_root, "image.png");
        // Shared by the three texture caches below, so what the first one stores is there for the
        // later ones.
        var kept = new PictureCache(Path.Combine(_root, "kept"), "build");
        File.WriteAllBytes(image, Convert.FromBase64String(RedPng));

        // Disposed before the next cache is made, so the second load cannot be served from this
        // one's memory.
        using (var first = new TextureCache(_root, kept)) Assert.Equal(Color.Red, first.Load("image.png").GetPixel(0, 0));
        var files = Directory.GetFiles(Path.Combine(_root, "kept"), "*", SearchOption.AllDirectories);
        using (var second = new TextureCache(_root, kept))
        {
            var again = second.Load("image.png");
            Assert.Equal((Color.Red, "image.png"), (again.GetPixel(1, 0), again.Name));
        }
        // An unchanged list of files shows that the second cache added no entry of its own for the
        // same contents.
        Assert.Equal(files, Directory.GetFiles(Path.Combine(_root, "kept"), "*", SearchOption.AllDirectories));

        // The name stays and only the bytes change: an entry found by name would still give red
        // here.
        File.WriteAllBytes(image, Convert.FromBase64String(BluePng));
        using var changed = new TextureCache(_root, kept);
        Assert.Equal(Color.Blue, changed.Load("image.png").GetPixel(0, 0));
    }

    /// <summary>
    /// Null content leaves the file unwritten. The text in broken.png exists but does not decode,
    /// which must give InvalidDataException instead of FileNotFoundException.
    /// </summary>
    [Theory]
    [InlineData("missing.png", null, typeof(FileNotFoundException))]
    [InlineData("broken.png", "not an image at all", typeof(InvalidDataException))]
    public void A_missing_or_broken_file_raises_an_error_naming_it(string name, string? content, Type expected)
    {
        if (content is not null) File.WriteAllText(Path.Combine(_root, name), content);
        using var cache = new TextureCache(_root);

        var error = Assert.Throws(expected, () => cache.Load(name));

        // The message must give the full path, not just the name that was asked for, so that the
        // reader sees which content root was searched.
        Assert.Contains(Path.Combine(_root, name), error.Message);
    }

    [Fact]
    public void A_placeholder_stands_in_for_a_lost_file_with_one_log_line()
    {
        // A random name keeps log lines from other tests out of the count below, since the log is
        // shared.
        var name = $"lost-{Guid.NewGuid():N}.png";
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        using var cache = new TextureCache(_root);

        var first = cache.LoadOrPlaceholder(name);
        var second = cache.LoadOrPlaceholder(name);

        // The placeholder is kept under the name: the second call returns the same texture and
        // adds no further log line.
        Assert.Same(first, second);
        Assert.Equal(Color.Magenta, first.GetPixel(0, 0));
        var line = Assert.Single(sink.Matching(name));
        Assert.Equal(LogLevel.Error, line.Level);
    }
}
