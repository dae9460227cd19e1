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

    /// <summary>Row-major pixels, top row first (the layout of image files).</summary>
    public Span<Color> Pixels => _pixels;

    public Color GetPixel(int x, int y) => _pixels[y * Width + x];

    public void SetPixel(int x, int y, Color color)
    {
        _pixels[y * Width + x] = color;
        _dirty = true;
    }

    /// <summary>Call after writing through <see cref="Pixels"/> so the next draw uploads them.</summary>
    public void MarkChanged() => _dirty = true;

    /// <summary>Decodes a PNG (or any format stb_image reads) file.</summary>
    /// <exception cref="FileNotFoundException">The file does not exist; the message names it.</exception>
    /// <exception cref="InvalidDataException">The file is not a readable image; the message names it.</exception>
    public static Texture FromFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Image file not found: {path}", path);
        using var stream = File.OpenRead(path);
        return FromStream(stream, Path.GetFileName(path));
    }

    public static Texture FromStream(Stream stream, string name)
    {
        ImageResult image;
        try { image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) { throw new InvalidDataException($"Image '{name}' cannot be decoded: {e.Message}", e); }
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
