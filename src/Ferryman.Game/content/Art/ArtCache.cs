using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Content;

/// <summary>
/// Where the larger painted pictures are kept between runs. None until the executable names a
/// folder, so tests and tools always paint; a new build of the game or the engine keeps its own.
/// </summary>
public static class ArtCache
{
    private static volatile PictureCache? s_cache;

    /// <summary>Keeps pictures in <paramref name="folder"/> from now on: called once at start, before anything is painted.</summary>
    public static void KeepIn(string folder) => s_cache = new PictureCache(folder, PictureCache.KeyOf(typeof(ArtCache), typeof(PictureCache)));

    /// <summary>A texture cache for the content folder's images that keeps them decoded beside the painted pictures.</summary>
    public static TextureCache ContentTextures() => new(decoded: s_cache);

    /// <summary>The picture kept under <paramref name="key"/>, else painted now (and kept when there is a folder).</summary>
    public static Texture Painted(string key, Func<Texture> paint) => s_cache is { } cache ? cache.GetOrPaint(key, paint) : paint();
}
