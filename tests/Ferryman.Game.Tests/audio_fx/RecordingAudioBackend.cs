using Ferryman.Engine.Audio;

namespace Ferryman.Game.Tests.Sfx;

/// <summary>Plays to nowhere, like a headless run, but keeps the name of every clip a voice is made for, and its output.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend _silent = new("test");
    private readonly List<(AudioClip Clip, IAudioOutput Output)> _outputs = new();

    public List<string> Played { get; } = new();
    public bool IsAudible => false;

    public IAudioOutput CreateOutput(AudioClip clip)
    {
        Played.Add(clip.Name.Split('#')[0]);
        var output = _silent.CreateOutput(clip);
        _outputs.Add((clip, output));
        return output;
    }

    /// <summary>How loud the clip's latest voice is set to play, 0..1, after every volume and duck of the mix.</summary>
    public float VolumeOf(AudioClip clip) => _outputs.Last(o => o.Clip == clip).Output.Volume;

    public void Update(float deltaSeconds) => _silent.Update(deltaSeconds);

    public void Dispose() => _silent.Dispose();
}
