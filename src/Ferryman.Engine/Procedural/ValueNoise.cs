using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Procedural;

/// <summary>
/// Deterministic, seedable 2D value noise with fractal octaves. The same seed always gives the
/// same picture, so generated art is stable across runs and machines.
/// </summary>
public readonly struct ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(int seed) => _seed = (uint)seed * 0x9E3779B1u + 0x7F4A7C15u;

    /// <summary>A hash of a lattice point mapped to [0, 1].</summary>
    public float Hash(int x, int y)
    {
        var h = _seed ^ (uint)x * 0x85EBCA6Bu ^ (uint)y * 0xC2B2AE35u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smoothly interpolated noise in [0, 1]; features are about one unit wide.</summary>
    public float Sample(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        var a = MathHelper.Lerp(Hash(x0, y0), Hash(x0 + 1, y0), tx);
        var b = MathHelper.Lerp(Hash(x0, y0 + 1), Hash(x0 + 1, y0 + 1), tx);
        return MathHelper.Lerp(a, b, ty);
    }

    /// <summary>Fractal sum of octaves, normalized to [0, 1].</summary>
    public float Fractal(float x, float y, int octaves = 4, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0, amplitude = 1, total = 0, frequency = 1;
        for (var i = 0; i < octaves; i++)
        {
            sum += Sample(x * frequency + i * 17.3f, y * frequency - i * 9.1f) * amplitude;
            total += amplitude;
            amplitude *= gain;
            frequency *= lacunarity;
        }
        return sum / total;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
