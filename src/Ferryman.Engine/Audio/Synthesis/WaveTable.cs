namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>One cycle of a wave summed from harmonics, read with linear interpolation. Built with only the harmonics a note can carry below the Nyquist limit, so nothing aliases.</summary>
internal sealed class WaveTable
{
    private const int Size = 2048;
    private readonly float[] _table = new float[Size + 1];

    public WaveTable(Timbre timbre, int harmonics)
    {
        for (var k = 1; k <= harmonics; k++)
        {
            var amplitude = Amplitude(timbre, k);
            if (amplitude == 0f) continue;
            for (var i = 0; i < Size; i++) _table[i] += amplitude * MathF.Sin(2f * MathF.PI * k * i / Size);
        }
        var peak = 0f;
        for (var i = 0; i < Size; i++) peak = Math.Max(peak, MathF.Abs(_table[i]));
        if (peak > 0f)
            for (var i = 0; i < Size; i++) _table[i] /= peak;
        _table[Size] = _table[0];
    }

    /// <summary>Harmonics each timbre is built from at most.</summary>
    public static int MaxHarmonics(Timbre timbre) => timbre switch
    {
        Timbre.Sine => 1,
        Timbre.Organ => 3,
        Timbre.Bass => 10,
        _ => 16,
    };

    public float At(float phase)
    {
        var x = phase * Size;
        var i = (int)x;
        var f = x - i;
        return _table[i] + f * (_table[i + 1] - _table[i]);
    }

    private static float Amplitude(Timbre timbre, int k) => timbre switch
    {
        Timbre.Sine => k == 1 ? 1f : 0f,
        Timbre.SoftSaw => 1f / MathF.Pow(k, 1.4f),
        Timbre.Bright => 1f / k,
        Timbre.Organ => k switch { 1 => 1f, 2 => 0.35f, _ => 0.12f },
        Timbre.Bass => 1f / MathF.Pow(k, 1.2f),
        _ => 0f,
    };
}
