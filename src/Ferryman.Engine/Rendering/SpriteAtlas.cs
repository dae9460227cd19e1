using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Ferryman.Engine.Diagnostics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Named sprites cut from one image, indexed by a JSON file:
/// <c>{ "version": 1, "image": "emoji.png", "width": W, "height": H, "sprites": { "bat": { "x", "y", "w", "h" } } }</c>,
/// the image path relative to the JSON file and rectangles in pixels from the image's top left.
/// Every sprite's pivot is its centre. A name the atlas lacks is answered with a loud placeholder
/// and logged once, so a typo shows on screen instead of stopping the game.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int FormatVersion = 1;

    /// <summary>One 128-pixel icon is one world unit.</summary>
    public const float DefaultPixelsPerUnit = 128f;

    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    private readonly Dictionary<string, Sprite> _sprites;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly float _placeholderPixels;
    private Sprite? _placeholder;

    private SpriteAtlas(string path, Texture? texture, Dictionary<string, Sprite> sprites, float pixelsPerUnit)
    {
        FilePath = path;
        Texture = texture;
        _sprites = sprites;
        PixelsPerUnit = pixelsPerUnit;
        var largest = 0;
        foreach (var sprite in sprites.Values) largest = Math.Max(largest, Math.Max(sprite.Region.Width, sprite.Region.Height));
        _placeholderPixels = largest > 0 ? largest : pixelsPerUnit;
    }

    /// <summary>Full path of the atlas's JSON file.</summary>
    public string FilePath { get; }

    /// <summary>The image the sprites are cut from; null for an atlas that failed to load.</summary>
    public Texture? Texture { get; }

    public float PixelsPerUnit { get; }

    public int Count => _sprites.Count;

    public IReadOnlyCollection<string> Names => _sprites.Keys;

    /// <summary>Reads the atlas JSON at <paramref name="path"/> (relative to the cache's content root) and its image.</summary>
    /// <exception cref="FileNotFoundException">The JSON or its image does not exist; the message names it.</exception>
    /// <exception cref="InvalidDataException">Either file cannot be read or they disagree; the message names the file.</exception>
    public static SpriteAtlas Load(TextureCache textures, string path, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(textures);
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        var full = textures.Resolve(path);
        var file = Read(full);
        var texture = textures.Load(Path.Combine(Path.GetDirectoryName(full)!, file.Image!));
        if ((file.Width, file.Height) != (texture.Width, texture.Height))
            throw new InvalidDataException($"Sprite atlas '{full}' expects a {file.Width}x{file.Height} image, but '{file.Image}' is {texture.Width}x{texture.Height}.");

        var sprites = new Dictionary<string, Sprite>(file.Sprites!.Count, StringComparer.Ordinal);
        var bounds = new Rectangle(0, 0, texture.Width, texture.Height);
        foreach (var (name, r) in file.Sprites)
        {
            var region = new Rectangle(r.X, r.Y, r.W, r.H);
            if (r.W <= 0 || r.H <= 0 || !bounds.Contains(region))
                throw new InvalidDataException($"Sprite atlas '{full}': sprite '{name}' ({r.X}, {r.Y}, {r.W}x{r.H}) is not inside its {texture.Width}x{texture.Height} image.");
            sprites.Add(name, new Sprite(texture, region, new Vector2(0.5f, 0.5f), pixelsPerUnit, name));
        }
        return new SpriteAtlas(full, texture, sprites, pixelsPerUnit);
    }

    /// <summary>
    /// Like <see cref="Load"/>, but an atlas that cannot be loaded is logged once and comes back
    /// empty, answering every name with the placeholder.
    /// </summary>
    public static SpriteAtlas LoadOrEmpty(TextureCache textures, string path, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        try { return Load(textures, path, pixelsPerUnit); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"{e.Message} (its sprites show as placeholders)");
            return new SpriteAtlas(textures.Resolve(path), null, new Dictionary<string, Sprite>(StringComparer.Ordinal), pixelsPerUnit);
        }
    }

    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite) => _sprites.TryGetValue(name, out sprite);

    /// <summary>The sprite called <paramref name="name"/>, or a magenta checker of the same size (logged once per name).</summary>
    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        lock (_reported)
        {
            if (_reported.Add(name)) Log.Error($"Sprite '{name}' is not in atlas {FilePath} (a placeholder is shown instead).");
            return _placeholder ??= CreatePlaceholder();
        }
    }

    public void Dispose()
    {
        lock (_reported)
        {
            _placeholder?.Texture.Dispose();
            _placeholder = null;
        }
    }

    private Sprite CreatePlaceholder()
    {
        var texture = Texture.CreatePlaceholder($"{Path.GetFileName(FilePath)}:placeholder");
        // As large in the world as the atlas's own sprites, so a missing one keeps the layout.
        return new Sprite(texture, pivot: new Vector2(0.5f, 0.5f), pixelsPerUnit: texture.Width * PixelsPerUnit / _placeholderPixels);
    }

    private static AtlasFile Read(string full)
    {
        if (!File.Exists(full)) throw new FileNotFoundException($"Sprite atlas not found: {full}", full);
        AtlasFile? file;
        try { file = JsonSerializer.Deserialize<AtlasFile>(File.ReadAllText(full), s_json); }
        catch (JsonException e) { throw new InvalidDataException($"Sprite atlas '{full}' cannot be read: {e.Message}", e); }
        if (file is null || file.Version != FormatVersion)
            throw new InvalidDataException($"Sprite atlas '{full}' is format version {file?.Version}, this build reads version {FormatVersion}.");
        if (string.IsNullOrEmpty(file.Image) || file.Sprites is null)
            throw new InvalidDataException($"Sprite atlas '{full}' names no image or no sprites.");
        return file;
    }

    private sealed record AtlasFile(int Version, string? Image, int Width, int Height, Dictionary<string, SpriteRect>? Sprites);

    private sealed record SpriteRect(int X, int Y, int W, int H);
}
