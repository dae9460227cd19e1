using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Splits a simple polygon, convex or not, in either winding, into triangles by ear clipping:
/// quadratic in the corner count, which is nothing for the outlines sprites are cut into, and
/// allocation free, working in the caller's buffers.
/// </summary>
internal static class PolygonTriangulator
{
    /// <summary>
    /// Writes 3 × (n − 2) corner indices, counter-clockwise triangles, into <paramref name="triangles"/>
    /// and returns the number of triangles; <paramref name="scratch"/> holds at least n indices.
    /// </summary>
    public static int Triangulate(ReadOnlySpan<Vector2> polygon, Span<int> scratch, Span<short> triangles)
    {
        var n = polygon.Length;
        if (n < 3) return 0;
        var clockwise = SignedArea(polygon) < 0f;
        for (var i = 0; i < n; i++) scratch[i] = clockwise ? n - 1 - i : i;
        var left = n;
        var written = 0;
        var at = 0;
        var misses = 0;
        while (left > 3)
        {
            var a = scratch[(at + left - 1) % left];
            var b = scratch[at];
            var c = scratch[(at + 1) % left];
            // A full round without an ear means a crossing outline: cut on regardless, it still covers something.
            if (misses < left && !IsEar(polygon, scratch[..left], a, b, c))
            {
                at = (at + 1) % left;
                misses++;
                continue;
            }
            Write(triangles, ref written, a, b, c);
            scratch.Slice(at + 1, left - at - 1).CopyTo(scratch[at..]);
            left--;
            if (at == left) at = 0;
            misses = 0;
        }
        Write(triangles, ref written, scratch[0], scratch[1], scratch[2]);
        return written / 3;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> polygon, ReadOnlySpan<int> remaining, int a, int b, int c)
    {
        Vector2 pa = polygon[a], pb = polygon[b], pc = polygon[c];
        if (Cross(pb - pa, pc - pb) <= 0f) return false; // reflex or flat
        foreach (var i in remaining)
        {
            if (i == a || i == b || i == c) continue;
            var p = polygon[i];
            if (p == pa || p == pb || p == pc) continue;
            if (Cross(pb - pa, p - pa) >= 0f && Cross(pc - pb, p - pb) >= 0f && Cross(pa - pc, p - pc) >= 0f) return false;
        }
        return true;
    }

    private static void Write(Span<short> triangles, ref int written, int a, int b, int c)
    {
        triangles[written++] = (short)a;
        triangles[written++] = (short)b;
        triangles[written++] = (short)c;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++) sum += Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        return sum * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
