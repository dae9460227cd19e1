using Ferryman.Engine.Procedural;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Value noise that repeats exactly over the unit square, so tiles and water patches painted from
/// it join without a seam. Coordinates are in tiles; the lattice is wrapped per octave.
/// </summary>
public readonly struct TileableNoise
{
    private readonly ValueNoise _noise;

    public TileableNoise(int seed) => _noise = new ValueNoise(seed);

    /// <summary>Smooth noise in [0, 1] with <paramref name="cellsX"/> by <paramref name="cellsY"/> features per tile.</summary>
    public float Sample(float u, float v, int cellsX, int cellsY, int salt = 0)
    {
        var x = u * cellsX;
        var y = v * cellsY;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        var a = MathHelper.Lerp(Hash(x0, y0, cellsX, cellsY, salt), Hash(x0 + 1, y0, cellsX, cellsY, salt), tx);
        var b = MathHelper.Lerp(Hash(x0, y0 + 1, cellsX, cellsY, salt), Hash(x0 + 1, y0 + 1, cellsX, cellsY, salt), tx);
        return MathHelper.Lerp(a, b, ty);
    }

    /// <summary>Octaves of doubling frequency, each still repeating over the tile, normalized to [0, 1].</summary>
    public float Fractal(float u, float v, int cellsX, int cellsY, int octaves, float gain = 0.5f)
    {
        float sum = 0, amplitude = 1, total = 0;
        for (var i = 0; i < octaves; i++)
        {
            sum += Sample(u, v, cellsX << i, cellsY << i, i) * amplitude;
            total += amplitude;
            amplitude *= gain;
        }
        return sum / total;
    }

    /// <summary>A lattice value in [0, 1] that is the same every <paramref name="cellsX"/> by <paramref name="cellsY"/> points.</summary>
    public float Hash(int x, int y, int cellsX, int cellsY, int salt = 0) =>
        _noise.Hash(Mod(x, cellsX) + salt * 7919, Mod(y, cellsY) - salt * 104729);

    private static int Mod(int value, int period) => ((value % period) + period) % period;

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
