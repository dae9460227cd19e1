using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Hosting;

/// <summary>Writes the back buffer to a picture in the format its file name asks for.</summary>
public static class Screenshot
{
    /// <summary>The file name endings a screenshot can be written to, for messages.</summary>
    public const string Extensions = ".png, .jpg or .jpeg";

    private static readonly Dictionary<string, Action<Texture2D, Stream>> s_encoders = new(StringComparer.OrdinalIgnoreCase)
    {
        [".png"] = (texture, file) => texture.SaveAsPng(file, texture.Width, texture.Height),
        [".jpg"] = (texture, file) => texture.SaveAsJpeg(file, texture.Width, texture.Height),
        [".jpeg"] = (texture, file) => texture.SaveAsJpeg(file, texture.Width, texture.Height),
    };

    public static bool IsSupported(string path) => s_encoders.ContainsKey(Path.GetExtension(path));

    /// <summary>Writes what has been drawn into the back buffer, creating the file's folder; returns the picture's size.</summary>
    internal static Point Save(GraphicsDevice device, string path)
    {
        if (!s_encoders.TryGetValue(Path.GetExtension(path), out var encode))
            throw new ArgumentException($"a screenshot is written as {Extensions}, not '{path}'", nameof(path));
        var pp = device.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        device.GetBackBufferData(pixels);
        for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255; // the buffer's alpha is whatever blending left
        using var texture = new Texture2D(device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using (var file = File.Create(path)) encode(texture, file);
        return new Point(texture.Width, texture.Height);
    }
}
