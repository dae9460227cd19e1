using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Procedural;

/// <summary>
/// Pictures painted in code, kept on disk between runs: painting them again would give the same
/// pixels, only later. Pictures live in a folder of their content key (whatever changes the
/// painting: the build of the code that paints), so a new build never reads an old build's
/// pictures, and its first kept picture clears the old builds' folders away. Files are written whole (a temporary file renamed over the old one) and carry a
/// checksum: a missing, torn or damaged file is simply painted again and rewritten. A folder that
/// cannot be written costs only the saving. Safe to use from several threads at once.
/// </summary>
public sealed class PictureCache
{
    private const uint Magic = 0x31585046; // "FPX1"
    private const int HeaderSize = 4 + 4 + 4 + 1 + 4; // magic, width, height, point filtering, the texture's name length
    private const int ChecksumSize = 32;

    private readonly string _root;
    private readonly string _folder;
    private int _pruned;

    /// <param name="folder">Where the pictures of every content key are kept, one folder each.</param>
    public PictureCache(string folder, string contentKey)
    {
        _root = folder;
        _folder = Path.Combine(folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(contentKey)), 0, 8).ToLowerInvariant());
    }

    /// <summary>A content key for code: the builds of the assemblies that paint (a deterministic build's id follows its source).</summary>
    public static string KeyOf(params Type[] painters) =>
        string.Join('-', Array.ConvertAll(painters, type => type.Assembly.ManifestModule.ModuleVersionId.ToString("N")));

    /// <summary>The picture kept under <paramref name="name"/>, else painted now and kept.</summary>
    public Texture GetOrPaint(string name, Func<Texture> paint)
    {
        var path = PathOf(name);
        if (TryRead(path) is { } kept) return kept;
        var painted = paint();
        TryWrite(path, painted);
        return painted;
    }

    private string PathOf(string name)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(name));
        return Path.Combine(_folder, $"{Sanitized(name)}-{Convert.ToHexString(hash, 0, 8).ToLowerInvariant()}.px");
    }

    private static string Sanitized(string name)
    {
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i]) && chars[i] != '-') chars[i] = '_';
        return new string(chars);
    }

    private static Texture? TryRead(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (bytes.Length < HeaderSize + ChecksumSize || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic) return Damaged(path);
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        var nameLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(13));
        var body = bytes.Length - ChecksumSize;
        var pixelsAt = (long)HeaderSize + nameLength;
        if (width <= 0 || height <= 0 || nameLength < 0 || (long)width * height * 4 != body - pixelsAt) return Damaged(path);
        if (!SHA256.HashData(bytes.AsSpan(0, body)).AsSpan().SequenceEqual(bytes.AsSpan(body))) return Damaged(path);

        var texture = new Texture(width, height, Encoding.UTF8.GetString(bytes, HeaderSize, nameLength)) { PointFiltered = bytes[12] != 0 };
        MemoryMarshal.Cast<byte, Color>(bytes.AsSpan((int)pixelsAt, body - (int)pixelsAt)).CopyTo(texture.Pixels);
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Best effort: a folder another process still writes in is left for a later start.</summary>
    private void PruneOtherKeys()
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(_root))
                if (!string.Equals(folder, _folder, StringComparison.Ordinal)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* kept until a later start */ }
    }

    private static Texture? Damaged(string path)
    {
        Log.Debug($"picture cache: {Path.GetFileName(path)} is damaged and is painted again");
        return null;
    }

    private void TryWrite(string path, Texture texture)
    {
        if (Interlocked.Exchange(ref _pruned, 1) == 0) PruneOtherKeys();
        var pixels = MemoryMarshal.AsBytes(texture.Pixels);
        var name = Encoding.UTF8.GetBytes(texture.Name);
        var bytes = new byte[HeaderSize + name.Length + pixels.Length + ChecksumSize];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), texture.Height);
        bytes[12] = texture.PointFiltered ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(13), name.Length);
        name.CopyTo(bytes.AsSpan(HeaderSize));
        pixels.CopyTo(bytes.AsSpan(HeaderSize + name.Length));
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - ChecksumSize), bytes.AsSpan(bytes.Length - ChecksumSize));

        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once("picture cache: " + Path.GetDirectoryName(path), LogLevel.Warning, $"pictures are not kept for the next start: {e.Message}");
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { /* left for the next write to replace */ }
        }
    }
}
