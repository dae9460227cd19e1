namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// A room after Schroeder and Moorer in the well-known "Freeverb" tuning: eight damped combs in
/// parallel, four all-passes in series, the right channel's delays a little longer for width.
/// Works on whole blocks, one filter at a time; its state carries over from block to block.
/// </summary>
internal sealed class Freeverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const float InputGain = 0.015f;

    private readonly Channel _left, _right;

    public Freeverb(SynthReverb settings, int sampleRate)
    {
        var feedback = Feedback(settings);
        var damping = 0.4f * Math.Clamp(settings.Damping, 0f, 1f);
        var scale = sampleRate / 44100f;
        _left = new Channel(scale, 0, feedback, damping);
        _right = new Channel(scale, StereoSpread, feedback, damping);
    }

    /// <summary>Seconds until the tail has fallen by 60 dB.</summary>
    public static float DecaySeconds(SynthReverb settings) => CombLengths[^1] / 44100f * MathF.Log(0.001f) / MathF.Log(Feedback(settings));

    /// <summary>The room's answer to <paramref name="input"/>, written over <paramref name="left"/> and <paramref name="right"/>.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        _left.Process(input, left);
        _right.Process(input, right);
    }

    private static float Feedback(SynthReverb settings) => 0.7f + 0.28f * Math.Clamp(settings.Room, 0f, 1f);

    private sealed class Channel
    {
        private readonly float[][] _combs, _allPasses;
        private readonly float[] _combStore;
        private readonly int[] _combAt, _allPassAt;
        private readonly float _feedback, _damping;

        public Channel(float scale, int spread, float feedback, float damping)
        {
            _combs = Array.ConvertAll(CombLengths, l => new float[Math.Max(1, (int)((l + spread) * scale))]);
            _allPasses = Array.ConvertAll(AllPassLengths, l => new float[Math.Max(1, (int)((l + spread) * scale))]);
            _combStore = new float[_combs.Length];
            _combAt = new int[_combs.Length];
            _allPassAt = new int[_allPasses.Length];
            _feedback = feedback;
            _damping = damping;
        }

        public void Process(ReadOnlySpan<float> input, Span<float> output)
        {
            output.Clear();
            for (var i = 0; i < _combs.Length; i++)
            {
                var buffer = _combs[i];
                var at = _combAt[i];
                var store = _combStore[i];
                for (var n = 0; n < input.Length; n++)
                {
                    var delayed = buffer[at];
                    store = delayed * (1f - _damping) + store * _damping;
                    buffer[at] = input[n] * InputGain + store * _feedback;
                    if (++at == buffer.Length) at = 0;
                    output[n] += delayed;
                }
                _combAt[i] = at;
                _combStore[i] = store;
            }
            for (var i = 0; i < _allPasses.Length; i++)
            {
                var buffer = _allPasses[i];
                var at = _allPassAt[i];
                for (var n = 0; n < output.Length; n++)
                {
                    var delayed = buffer[at];
                    buffer[at] = output[n] + delayed * 0.5f;
                    output[n] = delayed - output[n];
                    if (++at == buffer.Length) at = 0;
                }
                _allPassAt[i] = at;
            }
        }
    }
}
