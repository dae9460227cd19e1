using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Audio;

/// <summary>
/// A backend that plays to nowhere but keeps time like a device would: a voice that does not loop
/// ends after its clip's length (at its pitch), so voice limits, music and "is playing" behave the same
/// as with sound. Says why it is silent in one log line when made, and nothing after that.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentAudioOutput> _playing = new();

    public SilentAudioBackend(string reason, LogLevel level = LogLevel.Info)
    {
        ArgumentNullException.ThrowIfNull(reason);
        Reason = reason;
        Log.Write(level, $"audio muted: {reason}");
    }

    public string Reason { get; }

    public bool IsAudible => false;

    public IAudioOutput CreateOutput(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new SilentAudioOutput(this, clip.Duration);
    }

    public void Update(float deltaSeconds)
    {
        for (var i = _playing.Count - 1; i >= 0; i--) _playing[i].Advance(deltaSeconds);
    }

    public void Dispose() => _playing.Clear();

    internal void SetPlaying(SilentAudioOutput output, bool playing)
    {
        if (!playing) _playing.Remove(output);
        else if (!_playing.Contains(output)) _playing.Add(output);
    }
}
