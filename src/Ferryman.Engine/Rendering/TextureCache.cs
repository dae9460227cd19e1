using System.Security.Cryptography;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Procedural;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Loads image files under a content root once and keeps them. A file that is missing or broken
/// raises an error naming it; <see cref="LoadOrPlaceholder"/> logs that error once and hands out a
/// visible placeholder instead, so a lost file never stops the game. Given a picture cache, it keeps
/// each decoded image there, keyed by the file's contents, and reads it back instead of decoding.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture> _loaded = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private readonly PictureCache? _decoded;
    private Texture? _placeholder;

    /// <param name="contentRoot">Folder relative paths are resolved in; by default <see cref="DefaultContentRoot"/>.</param>
    /// <param name="decoded">Where decoded images are kept between runs; none decodes every time.</param>
    public TextureCache(string? contentRoot = null, PictureCache? decoded = null)
    {
        ContentRoot = Path.GetFullPath(contentRoot ?? DefaultContentRoot);
        _decoded = decoded;
    }

    /// <summary>The <c>content</c> folder copied next to the executable.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public string ContentRoot { get; }

    /// <summary>The full path of a file given relative to the content root (or already absolute).</summary>
    public string Resolve(string path) => Path.GetFullPath(Path.Combine(ContentRoot, path));

    /// <summary>The texture of an image file, decoded on the first request.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist; the message names it.</exception>
    /// <exception cref="InvalidDataException">The file is not a readable image; the message names it.</exception>
    public Texture Load(string path)
    {
        var full = Resolve(path);
        lock (_lock)
        {
            if (_loaded.TryGetValue(full, out var cached)) return cached;
            var texture = Decode(full);
            _loaded.Add(full, texture);
            return texture;
        }
    }

    /// <summary>Like <see cref="Load"/>, but a file that cannot be loaded is logged once and answered with a magenta checker.</summary>
    public Texture LoadOrPlaceholder(string path)
    {
        var full = Resolve(path);
        lock (_lock)
        {
            if (_loaded.TryGetValue(full, out var cached)) return cached;
            Texture texture;
            try { texture = Decode(full); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error($"{e.Message} (a placeholder is shown instead)");
                texture = _placeholder ??= Texture.CreatePlaceholder();
            }
            _loaded.Add(full, texture);
            return texture;
        }
    }

    private Texture Decode(string full)
    {
        if (_decoded is null || !File.Exists(full)) return Texture.FromFile(full);
        var contents = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(full)), 0, 16);
        return _decoded.GetOrPaint($"{Path.GetFileName(full)}-{contents}", () => Texture.FromFile(full));
    }

    public void Dispose()
    {
        lock (_lock)
        {
            foreach (var texture in _loaded.Values) texture.Dispose();
            _loaded.Clear();
            _placeholder?.Dispose();
            _placeholder = null;
        }
    }
}
