/*
 * Checks that SpriteAtlas turns a JSON description and its image into named sprites, and how it
 * answers unknown names and bad files. xUnit makes a new instance for each test, so the
 * constructor writes the PNG into a fresh temporary folder and Dispose deletes it. A test adds the
 * JSON it needs through WriteJson and loads it through a TextureCache rooted in that folder. The
 * last test reads the repository's own content instead, which RepoRoot finds.
 */
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Rendering;

public sealed class SpriteAtlasTests : IDisposable
{
    /// <summary>A 4 x 2 PNG: red, green, blue, white over black, yellow, cyan, magenta.</summary>
    private const string FixturePng = "iVBORw0KGgoAAAANSUhEUgAAAAQAAAACCAYAAAB/qH1jAAAAGklEQVR42mP4z8DwHwwZ/oMBAwOYBRICU/8BNPsT7VrlkMMAAAAASUVORK5CYII=";

    /// <summary>
    /// Rows count down from the top: bottomRight starts at column 2 of row 1, the cyan pixel, and
    /// is 2 x 1 pixels, while left takes both rows of the first two columns.
    /// </summary>
    private const string FixtureJson = """
        { "version": 1, "image": "fixture.png", "width": 4, "height": 2,
          "sprites": { "left": { "x": 0, "y": 0, "w": 2, "h": 2 }, "bottomRight": { "x": 2, "y": 1, "w": 2, "h": 1 } } }
        """;

    /// <summary>
    /// The unique folder name keeps test instances from seeing each other's files.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("ferryman-atlas-").FullName;

    public SpriteAtlasTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "sprites"));
        File.WriteAllBytes(Path.Combine(_root, "sprites", "fixture.png"), Convert.FromBase64String(FixturePng));
    }

    /// <summary>
    /// Runs after the test body, whose using declarations have by then disposed the atlas and the
    /// cache.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Overwrites a file of the same name and returns the path relative to the content root, with a
    /// forward slash, as SpriteAtlas.Load is given it.
    /// </summary>
    private string WriteJson(string json, string name = "fixture.json")
    {
        File.WriteAllText(Path.Combine(_root, "sprites", name), json);
        return $"sprites/{name}";
    }

    [Fact]
    public void Sprites_are_the_named_regions_of_the_image_centred_at_the_chosen_scale()
    {
        using var cache = new TextureCache(_root);
        using var atlas = SpriteAtlas.Load(cache, WriteJson(FixtureJson), pixelsPerUnit: 2f);

        var sprite = atlas.Get("bottomRight");

        // The JSON says only "fixture.png", so the image is looked up beside the JSON, and the
        // atlas shares the cache's texture instead of holding a second one.
        Assert.Same(cache.Load("sprites/fixture.png"), sprite.Texture);
        Assert.Equal(new Rectangle(2, 1, 2, 1), sprite.Region);
        Assert.Equal(Color.Cyan, sprite.Texture.GetPixel(sprite.Region.X, sprite.Region.Y));
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        // 2 x 1 pixels at 2 pixels per unit.
        Assert.Equal(new Vector2(1f, 0.5f), sprite.Size);
        Assert.Equal("bottomRight", sprite.Name);
        Assert.Same(sprite, atlas.Get("bottomRight"));
        Assert.Equal(2, atlas.Count);
    }

    [Fact]
    public void A_missing_name_gets_a_placeholder_of_the_sprites_size_and_one_log_line_naming_file_and_name()
    {
        // Log is static, so the sink may also catch lines from elsewhere. The test therefore
        // counts only the lines that hold its own misspelt name.
        var sink = new MemoryLogSink();
        using var logging = Log.AddSink(sink);
        using var cache = new TextureCache(_root);
        using var atlas = SpriteAtlas.Load(cache, WriteJson(FixtureJson), pixelsPerUnit: 2f);

        var first = atlas.Get("rigth");
        var second = atlas.Get("rigth");

        Assert.Same(first, second);
        Assert.Equal(Color.Magenta, first.Texture.GetPixel(0, 0));
        // As large as left: 2 x 2 pixels at 2 pixels per unit.
        Assert.Equal(new Vector2(1f, 1f), first.Size);
        Assert.False(atlas.TryGet("rigth", out _));
        var line = Assert.Single(sink.Matching("'rigth'"));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(Path.Combine(_root, "sprites", "fixture.json"), line.Message);
    }

    /// <summary>
    /// Apart from the first two, each row is valid JSON with one fault: 8 x 8 contradicts the 4 x 2
    /// image, wide ends at column 3 + 2 = 5 of 4, and flat has no height. The last argument is text
    /// that the error message must contain.
    /// </summary>
    [Theory]
    [InlineData(null, typeof(FileNotFoundException), "fixture.json")]
    [InlineData("{ not json", typeof(InvalidDataException), "fixture.json")]
    [InlineData("""{ "version": 2, "image": "fixture.png", "width": 4, "height": 2, "sprites": {} }""", typeof(InvalidDataException), "version 2")]
    [InlineData("""{ "version": 1, "image": "gone.png", "width": 4, "height": 2, "sprites": {} }""", typeof(FileNotFoundException), "gone.png")]
    [InlineData("""{ "version": 1, "image": "fixture.png", "width": 8, "height": 8, "sprites": {} }""", typeof(InvalidDataException), "8x8")]
    [InlineData("""{ "version": 1, "image": "fixture.png", "width": 4, "height": 2, "sprites": { "wide": { "x": 3, "y": 0, "w": 2, "h": 1 } } }""", typeof(InvalidDataException), "'wide'")]
    [InlineData("""{ "version": 1, "image": "fixture.png", "width": 4, "height": 2, "sprites": { "flat": { "x": 0, "y": 0, "w": 2, "h": 0 } } }""", typeof(InvalidDataException), "'flat'")]
    public void A_missing_broken_or_inconsistent_atlas_raises_an_error_naming_the_fault(string? json, Type expected, string named)
    {
        // Null stands for a file that is not there, so nothing is written and only the path is
        // passed on.
        var path = json is null ? "sprites/fixture.json" : WriteJson(json);
        using var cache = new TextureCache(_root);

        var error = Assert.Throws(expected, () => SpriteAtlas.Load(cache, path));

        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void An_atlas_that_cannot_load_comes_back_empty_and_says_so_once()
    {
        var sink = new MemoryLogSink();
        using var logging = Log.AddSink(sink);
        using var cache = new TextureCache(_root);
        // A random name makes sure that a matching log line comes from this load.
        var lost = $"sprites/lost-{Guid.NewGuid():N}.json";

        using var atlas = SpriteAtlas.LoadOrEmpty(cache, lost);

        Assert.Equal(0, atlas.Count);
        Assert.Equal(Color.Magenta, atlas.Get("bat").Texture.GetPixel(0, 0));
        Assert.Equal(new Vector2(1f, 1f), atlas.Get("bat").Size);
        // Exactly one line that names the file may say it was not found; other lines naming it
        // would not be counted.
        Assert.Single(sink.Matching(Path.GetFileName(lost)), e => e.Message.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_committed_emoji_atlas_holds_every_icon_the_builder_lists()
    {
        var root = RepoRoot();
        // Cuts each line at its first #, trims it and drops what is empty: "bat # night" gives
        // "bat", and a line that starts with # gives nothing.
        var listed = File.ReadLines(Path.Combine(root, "tools", "AtlasBuilder", "icons.txt"))
            .Select(line => (line.IndexOf('#') is var hash and >= 0 ? line[..hash] : line).Trim())
            .Where(name => name.Length > 0)
            .ToList();
        using var cache = new TextureCache(Path.Combine(root, "content"));

        using var atlas = SpriteAtlas.Load(cache, "sprites/emoji.json");

        var missing = listed.Where(name => !atlas.TryGet(name, out _)).ToList();

        // An empty list would have no missing names and pass the next check without testing
        // anything.
        Assert.NotEmpty(listed);
        Assert.Empty(missing);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds Ferryman.sln, so the result does
    /// not depend on the current directory. Past the topmost folder Parent is null, the loop ends
    /// and it throws.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ferryman.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds Ferryman.sln.");
    }
}
