using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Pixels kept in memory, uploaded to the graphics device the first time they are drawn. Works
/// without a device (headless runs and tests), where nothing is ever uploaded.
/// </summary>
public sealed class Texture : IDisposable
{
    private readonly Color[] _pixels;
    private Texture2D? _gpu;
    private bool _dirty = true;

    public Texture(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color[width * height];
    }

    public Texture(int width, int height, Color[] pixels, string name = "texture") : this(width, height, name)
    {
        if (pixels.Length != width * height) throw new ArgumentException($"Texture '{name}' needs {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        Array.Copy(pixels, _pixels, pixels.Length);
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>Smooth scaling for art, nearest-neighbour for pixel-exact tiles.</summary>
    public bool PointFiltered { get; set; }

    /// <summary>Bumped by every change of the pixels, so copies made from them know when to be made again.</summary>
    internal int Version { get; private set; }

    /// <summary>Row-major pixels, top row first (the layout of image files).</summary>
    public Span<Color> Pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[y * Width + x];

    public void SetPixel(int x, int y, Color color)
    {
        _pixels[y * Width + x] = color;
        MarkChanged();
    }

    /// <summary>Call after writing through <see cref="Pixels"/> so the next draw uploads them.</summary>
    public void MarkChanged()
    {
        _dirty = true;
        Version++;
    }

    /// <summary>Decodes a PNG (or any format stb_image reads) file.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist; the message names it.</exception>
    /// <exception cref="InvalidDataException">The file is not a readable image; the message names it.</exception>
    public static Texture FromFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Image file not found: {path}", path);
        using var stream = File.OpenRead(path);
        return Decode(stream, Path.GetFileName(path), path);
    }

    public static Texture FromStream(Stream stream, string name) => Decode(stream, name, name);

    /// <summary>
    /// Paints a texture pixel by pixel, (0, 0) being the top-left pixel as in <see cref="GetPixel"/>.
    /// Colours are stored as given: premultiplied, which is what <c>Color * alpha</c> produces.
    /// </summary>
    public static Texture FromFunction(int width, int height, Func<int, int, Color> pixel, string name = "texture")
    {
        var texture = new Texture(width, height, name);
        var pixels = texture._pixels;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = pixel(x, y);
        return texture;
    }

    /// <summary>A loud magenta and black checker that stands in for art that could not be loaded.</summary>
    public static Texture CreatePlaceholder(string name = "placeholder")
    {
        const int size = 32, cell = 8;
        var texture = FromFunction(size, size, static (x, y) => ((x / cell) + (y / cell)) % 2 == 0 ? Color.Magenta : Color.Black, name);
        texture.PointFiltered = true;
        return texture;
    }

    private static Texture Decode(Stream stream, string name, string describedAs)
    {
        ImageResult image;
        try { image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) { throw new InvalidDataException($"Image '{describedAs}' cannot be decoded: {e.Message}", e); }
        var pixels = new Color[image.Width * image.Height];
        var data = image.Data;
        for (var i = 0; i < pixels.Length; i++)
        {
            // Premultiply alpha: MonoGame's default blend state expects it.
            var a = data[i * 4 + 3];
            pixels[i] = new Color(data[i * 4] * a / 255, data[i * 4 + 1] * a / 255, data[i * 4 + 2] * a / 255, a);
        }
        return new Texture(image.Width, image.Height, pixels, name);
    }

    /// <summary>The device copy, uploaded on first use and after changes.</summary>
    public Texture2D ToDevice(GraphicsDevice device)
    {
        if (_gpu is null || _gpu.GraphicsDevice != device || _gpu.IsDisposed)
        {
            _gpu?.Dispose();
            _gpu = new Texture2D(device, Width, Height, false, SurfaceFormat.Color) { Name = Name };
            _dirty = true;
        }
        if (_dirty)
        {
            _gpu.SetData(_pixels);
            _dirty = false;
        }
        return _gpu;
    }

    public void Dispose()
    {
        _gpu?.Dispose();
        _gpu = null;
    }
}
