using System.Collections;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Loader;
using System.Security.Cryptography;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Tests.Content;

public sealed class ArtWarmupTests
{
    /// <summary>
    /// Pictures painted ahead, many at once on worker threads, have the very pixels each has when
    /// painted alone. Both runs load a fresh copy of the game's assembly, so that nothing is painted
    /// already; the engine is shared, as in the game.
    /// </summary>
    [Fact]
    public void Painting_ahead_in_parallel_gives_each_picture_the_pixels_it_has_painted_alone()
    {
        var alone = Fingerprints(warmUp: null);
        var ahead = Fingerprints(warmUp: start => ((Task)start.Invoke(null, [8])!).Wait());

        Assert.NotEmpty(alone);
        Assert.Equal(alone, ahead);
    }

    private static List<string> Fingerprints(Action<MethodInfo>? warmUp)
    {
        var context = new FreshGameContext();
        try
        {
            var game = context.LoadFromAssemblyName(new AssemblyName("Ferryman.Game"));
            Assert.NotSame(typeof(Ferryman.Game.Content.ArtWarmup).Assembly, game);
            var warmup = game.GetType("Ferryman.Game.Content.ArtWarmup", throwOnError: true)!;
            warmUp?.Invoke(warmup.GetMethod("StartAsync")!);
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

    /// <summary>The textures of a picture: a texture, a sprite, a list of them, or an object that shows sprites (a boat's layers).</summary>
    private static IEnumerable<Texture> TexturesIn(object picture) => picture switch
    {
        Texture texture => [texture],
        Sprite sprite => [sprite.Texture],
        IEnumerable items => items.Cast<object>().SelectMany(TexturesIn),
        _ => picture.GetType().GetProperties().Where(p => p.PropertyType == typeof(Sprite)).Select(p => ((Sprite)p.GetValue(picture)!).Texture),
    };

    /// <summary>The game's assembly loaded anew, with fresh statics; everything else comes from the test's own context.</summary>
    private sealed class FreshGameContext() : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name == "Ferryman.Game" ? LoadFromAssemblyPath(typeof(Ferryman.Game.Content.ArtWarmup).Assembly.Location) : null;
    }
}
