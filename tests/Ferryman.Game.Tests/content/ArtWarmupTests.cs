using System.Collections;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Loader;
using System.Security.Cryptography;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Tests.Content;

public sealed class ArtWarmupTests : IDisposable
{
    private readonly string _cache = Directory.CreateTempSubdirectory("ferryman-art-cache-").FullName;

    public void Dispose() => Directory.Delete(_cache, recursive: true);

    /// <summary>
    /// Pictures painted ahead, many at once on worker threads, have the very pixels each has when
    /// painted alone. Both runs load a fresh copy of the game's assembly, so that nothing is painted
    /// already; the engine is shared, as in the game.
    /// </summary>
    [Fact]
    public void Painting_ahead_in_parallel_gives_each_picture_the_pixels_it_has_painted_alone()
    {
        var alone = Fingerprints();
        var ahead = Fingerprints(warmUp: true);

        // The tables' pictures are in too: the river's obstacles and the docks' goods.
        Assert.Contains(alone, picture => picture.StartsWith("obstacle-rock ", StringComparison.Ordinal));
        Assert.Contains(alone, picture => picture.StartsWith("dock-barrel ", StringComparison.Ordinal));
        Assert.Equal(alone, ahead);
    }

    /// <summary>A start that finds the pictures kept by an earlier one reads them back, pixel for pixel, instead of painting.</summary>
    [Fact]
    public void Pictures_kept_in_the_data_folder_come_back_as_they_were_painted()
    {
        var alone = Fingerprints();
        var kept = Fingerprints(keepIn: _cache, warmUp: true);
        var files = Directory.GetFiles(_cache, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.GetLastWriteTimeUtc);
        var readBack = Fingerprints(keepIn: _cache, warmUp: true);

        Assert.NotEmpty(files);
        Assert.Equal(alone, kept);
        Assert.Equal(alone, readBack);
        Assert.Equal(files, Directory.GetFiles(_cache, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.GetLastWriteTimeUtc));
    }

    private static List<string> Fingerprints(string? keepIn = null, bool warmUp = false)
    {
        var context = new FreshGameContext();
        try
        {
            var game = context.LoadFromAssemblyName(new AssemblyName("Ferryman.Game"));
            Assert.NotSame(typeof(Ferryman.Game.Content.ArtWarmup).Assembly, game);
            if (keepIn is not null) game.GetType("Ferryman.Game.Content.ArtCache", throwOnError: true)!.GetMethod("KeepIn")!.Invoke(null, [keepIn]);
            var warmup = game.GetType("Ferryman.Game.Content.ArtWarmup", throwOnError: true)!;
            if (warmUp) ((Task)warmup.GetMethod("StartAsync")!.Invoke(null, [8])!).Wait();
            var pictures = (IReadOnlyList<Func<object>>)warmup.GetProperty("Pictures", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
            var fingerprints = new List<string>();
            foreach (var picture in pictures)
                foreach (var texture in TexturesIn(picture()))
                    fingerprints.Add($"{texture.Name} {texture.Width}x{texture.Height} {Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(texture.Pixels)))}");
            return fingerprints;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>
    /// The textures of a picture: a texture, a sprite, a list of them, or an object that shows sprites
    /// (a boat's layers, a table's items and their sprites).
    /// </summary>
    private static IEnumerable<Texture> TexturesIn(object picture) => picture switch
    {
        Texture texture => [texture],
        Sprite sprite => [sprite.Texture],
        IEnumerable items => items.Cast<object>().SelectMany(TexturesIn),
        _ => picture.GetType().GetProperties()
            .Where(property => property.PropertyType == typeof(Sprite) || property.Name == "Items")
            .SelectMany(property => TexturesIn(property.GetValue(picture)!)),
    };

    /// <summary>The game's assembly loaded anew, with fresh statics; everything else comes from the test's own context.</summary>
    private sealed class FreshGameContext() : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name == "Ferryman.Game" ? LoadFromAssemblyPath(typeof(Ferryman.Game.Content.ArtWarmup).Assembly.Location) : null;
    }
}
