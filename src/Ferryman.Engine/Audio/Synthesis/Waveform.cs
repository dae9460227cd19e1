namespace Ferryman.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    /// <summary>Pulse with <see cref="SynthVoice.Duty"/> high time; band-limited.</summary>
    Square,
    /// <summary>Band-limited rising saw.</summary>
    Saw,
    Triangle,
    /// <summary>Random levels held for one period of the frequency: white at high frequencies, gritty at low ones.</summary>
    Noise,
    /// <summary>Short random pops, <see cref="SynthVoice.Frequency"/> of them a second on average: fire, grit, rain.</summary>
    Crackle,
}
