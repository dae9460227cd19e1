namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// Synthesizes single notes of the music's instruments into stereo scratch buffers; the loop renderer
/// places them. Oscillators read band-limited wave tables, so a whole loop renders in well under a second.
/// </summary>
internal sealed class MusicInstruments
{
    private static readonly float[] BellRatios = [1f, 1.0015f, 2f, 2.76f, 4.07f, 5.4f];
    private static readonly float[] BellLevels = [1f, 0.35f, 0.5f, 0.35f, 0.2f, 0.12f];
    private static readonly float[] BellDecays = [2.5f, 2.5f, 1.6f, 1f, 0.6f, 0.4f];
    private static readonly float[] PadDetune = [-8f, 0f, 8f];
    private static readonly float[] PadSpread = [-0.7f, 0f, 0.7f];

    /// <summary>Envelopes and filter sweeps move every 16 samples: smooth to the ear, a fraction of the work.</summary>
    private const int ControlMask = 15;

    private readonly int _rate;
    private readonly Dictionary<(Timbre, int), WaveTable> _tables = new();
    private SynthRandom _random;
    private float[] _left = new float[1], _right = new float[1];

    public MusicInstruments(int sampleRate, ulong seed)
    {
        _rate = sampleRate;
        _random = new SynthRandom(seed);
    }

    public ReadOnlySpan<float> Left => _left;
    public ReadOnlySpan<float> Right => _right;

    /// <summary>How much of each instrument goes to the room.</summary>
    public static float SendOf(MusicInstrument instrument) => instrument switch
    {
        MusicInstrument.Pad or MusicInstrument.Bell => 1f,
        MusicInstrument.Pluck => 0.8f,
        MusicInstrument.Drone => 0.5f,
        MusicInstrument.Tom => 0.4f,
        MusicInstrument.Hat => 0.3f,
        _ => 0.12f,
    };

    /// <summary>Renders a note into <see cref="Left"/> and <see cref="Right"/>; returns its length in samples, tail included.</summary>
    public int Render(in NoteEvent note)
    {
        var seconds = note.Instrument switch
        {
            MusicInstrument.Pad => note.Duration + 2.2f,
            MusicInstrument.Pluck => note.Duration + 0.6f,
            MusicInstrument.Bell => 6f,
            MusicInstrument.Drone => note.Duration + 3f,
            MusicInstrument.Bass => note.Duration + 0.25f,
            MusicInstrument.Kick => 0.5f,
            MusicInstrument.Tom => 0.8f,
            _ => 0.12f,
        };
        var length = (int)(seconds * _rate);
        if (_left.Length < length)
        {
            _left = new float[length];
            _right = new float[length];
        }
        Array.Clear(_left, 0, length);
        Array.Clear(_right, 0, length);
        var frequency = 440f * MathF.Pow(2f, (note.Midi - 69f) / 12f);
        switch (note.Instrument)
        {
            case MusicInstrument.Pad: Pad(note, frequency, length); break;
            case MusicInstrument.Pluck: Pluck(note, frequency, length); break;
            case MusicInstrument.Bell: Bell(note, frequency, length); break;
            case MusicInstrument.Drone: Drone(note, frequency, length); break;
            case MusicInstrument.Bass: Bass(note, frequency, length); break;
            case MusicInstrument.Kick: Kick(note, length); break;
            case MusicInstrument.Tom: Tom(note, length); break;
            default: Hat(note, length); break;
        }
        FadeTail(length);
        return length;
    }

    /// <summary>Three detuned soft saws spread across the stereo field, slow to swell and to fade.</summary>
    private void Pad(in NoteEvent note, float frequency, int length)
    {
        var attack = Math.Min(1.2f, 0.45f * note.Duration);
        for (var o = 0; o < PadDetune.Length; o++)
        {
            var f = frequency * MathF.Pow(2f, PadDetune[o] / 1200f);
            var table = Table(Timbre.SoftSaw, f);
            var (gl, gr) = PanGains(Math.Clamp(note.Pan + PadSpread[o], -1f, 1f));
            var filter = new StateVariableFilter();
            filter.Tune(1100f + f, 0.1f, _rate);
            var phase = _random.NextFloat();
            var increment = f / _rate;
            var drift = _random.NextFloat();
            var level = 0f;
            for (var n = 0; n < length; n++)
            {
                if ((n & ControlMask) == 0)
                {
                    var t = (float)n / _rate;
                    level = Swell(t, attack, note.Duration, 0.6f) * (1f + 0.08f * MathF.Sin(2f * MathF.PI * (0.2f * t + drift))) * note.Velocity * 0.16f;
                }
                var s = filter.LowPass(table.At(phase)) * level;
                _left[n] += s * gl;
                _right[n] += s * gr;
                phase += increment;
                if (phase >= 1f) phase -= 1f;
            }
        }
    }

    /// <summary>A plucked string: a bright wave through a filter that closes quickly, ringing longer on longer notes.</summary>
    private void Pluck(in NoteEvent note, float frequency, int length)
    {
        var table = Table(Timbre.Bright, frequency);
        var ring = Math.Clamp(0.3f + 0.5f * note.Duration, 0.3f, 1.4f);
        var filter = new StateVariableFilter();
        var phase = 0f;
        var increment = frequency / _rate;
        var (gl, gr) = PanGains(note.Pan);
        var level = 0f;
        for (var n = 0; n < length; n++)
        {
            if ((n & ControlMask) == 0)
            {
                var t = (float)n / _rate;
                level = MathF.Exp(-t / ring) * Gate(t, note.Duration, 0.12f) * note.Velocity * 0.6f;
                filter.Tune(400f + 1.2f * frequency + 3000f * MathF.Exp(-t / 0.12f), 0.15f, _rate);
            }
            var s = filter.LowPass(table.At(phase)) * level * Math.Min(1f, n / (0.004f * _rate));
            _left[n] += s * gl;
            _right[n] += s * gr;
            phase += increment;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>Inharmonic partials dying away at their own rates, two of them close enough to beat slowly.</summary>
    private void Bell(in NoteEvent note, float frequency, int length)
    {
        var sine = Table(Timbre.Sine, 1f);
        for (var p = 0; p < BellRatios.Length; p++)
        {
            var f = frequency * BellRatios[p];
            if (f >= 0.45f * _rate) continue;
            var phase = _random.NextFloat();
            var increment = f / _rate;
            var decay = MathF.Exp(-1f / (BellDecays[p] * _rate));
            var level = BellLevels[p] * note.Velocity * 0.18f;
            for (var n = 0; n < length; n++)
            {
                Put(n, sine.At(phase) * level * Math.Min(1f, n / (0.002f * _rate)), note.Pan);
                level *= decay;
                phase += increment;
                if (phase >= 1f) phase -= 1f;
            }
        }
    }

    /// <summary>A low organ-like tone, two copies a few cents apart, one on each side.</summary>
    private void Drone(in NoteEvent note, float frequency, int length)
    {
        for (var side = 0; side < 2; side++)
        {
            var f = frequency * MathF.Pow(2f, (side == 0 ? -4f : 4f) / 1200f);
            var table = Table(Timbre.Organ, f);
            var phase = _random.NextFloat();
            var increment = f / _rate;
            var target = side == 0 ? _left : _right;
            var level = 0f;
            for (var n = 0; n < length; n++)
            {
                if ((n & ControlMask) == 0) level = Swell((float)n / _rate, 0.8f, note.Duration, 0.8f) * note.Velocity * 0.3f;
                target[n] += table.At(phase) * level;
                phase += increment;
                if (phase >= 1f) phase -= 1f;
            }
        }
    }

    /// <summary>A short, round bass note with a filter snap at its start.</summary>
    private void Bass(in NoteEvent note, float frequency, int length)
    {
        var table = Table(Timbre.Bass, frequency);
        var filter = new StateVariableFilter();
        var phase = 0f;
        var increment = frequency / _rate;
        for (var n = 0; n < length; n++)
        {
            var t = (float)n / _rate;
            var level = Math.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.35f) * Gate(t, note.Duration, 0.04f);
            filter.Tune(180f + 1100f * MathF.Exp(-t / 0.07f), 0.3f, _rate);
            Put(n, filter.LowPass(table.At(phase)) * level * note.Velocity * 0.5f, note.Pan);
            phase += increment;
            if (phase >= 1f) phase -= 1f;
        }
    }

    /// <summary>A sine dropping fast in pitch, with a soft click on top.</summary>
    private void Kick(in NoteEvent note, int length)
    {
        var phase = 0f;
        for (var n = 0; n < length; n++)
        {
            var t = (float)n / _rate;
            phase += (45f + 80f * MathF.Exp(-t / 0.035f)) / _rate;
            var s = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t / 0.22f) + 0.3f * _random.NextSigned() * MathF.Exp(-t / 0.002f);
            Put(n, s * Math.Min(1f, t / 0.001f) * note.Velocity * 0.9f, note.Pan);
        }
    }

    /// <summary>A low, deep drum: a bending sine and a puff of dark noise.</summary>
    private void Tom(in NoteEvent note, int length)
    {
        var phase = 0f;
        var noise = new OnePole();
        for (var n = 0; n < length; n++)
        {
            var t = (float)n / _rate;
            phase += (78f + 40f * MathF.Exp(-t / 0.06f)) / _rate;
            var body = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t / 0.3f);
            var skin = noise.LowPass(_random.NextSigned(), 500f, _rate) * MathF.Exp(-t / 0.05f) * 0.4f;
            Put(n, (body + skin) * Math.Min(1f, t / 0.002f) * note.Velocity * 0.7f, note.Pan);
        }
    }

    /// <summary>A closed hat: a tick of high noise.</summary>
    private void Hat(in NoteEvent note, int length)
    {
        var highPass = new OnePole();
        for (var n = 0; n < length; n++)
        {
            var t = (float)n / _rate;
            Put(n, highPass.HighPass(_random.NextSigned(), 7000f, _rate) * MathF.Exp(-t / 0.022f) * note.Velocity * 0.22f, note.Pan);
        }
    }

    /// <summary>Takes the last quarter of a note smoothly to silence, so that cutting it off never clicks.</summary>
    private void FadeTail(int length)
    {
        var from = length - length / 4;
        for (var n = from; n < length; n++)
        {
            var fade = 0.5f + 0.5f * MathF.Cos(MathF.PI * (n - from) / (length - from));
            _left[n] *= fade;
            _right[n] *= fade;
        }
    }

    private void Put(int n, float sample, float pan)
    {
        var (gl, gr) = PanGains(pan);
        _left[n] += sample * gl;
        _right[n] += sample * gr;
    }

    private WaveTable Table(Timbre timbre, float frequency)
    {
        var harmonics = Math.Clamp((int)(0.45f * _rate / frequency), 1, WaveTable.MaxHarmonics(timbre));
        if (!_tables.TryGetValue((timbre, harmonics), out var table)) _tables[(timbre, harmonics)] = table = new WaveTable(timbre, harmonics);
        return table;
    }

    /// <summary>Equal-power pan.</summary>
    private static (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>A smooth rise over <paramref name="attack"/>, held until <paramref name="gate"/>, then dying away with time constant <paramref name="release"/>.</summary>
    private static float Swell(float t, float attack, float gate, float release)
    {
        var rise = t < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack) : 1f;
        return rise * Gate(t, gate, release);
    }

    private static float Gate(float t, float gate, float release) => t <= gate ? 1f : MathF.Exp(-(t - gate) / release);
}
