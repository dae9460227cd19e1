using Ferryman.Engine.Audio;

namespace Ferryman.Game.Tests.Sfx;

/// <summary>Plays to nowhere, like a headless run, but keeps the name of every clip a voice is made for.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend _silent = new("test");

    public List<string> Played { get; } = new();
    public bool IsAudible => false;

    public IAudioOutput CreateOutput(AudioClip clip)
    {
        Played.Add(clip.Name.Split('#')[0]);
        return _silent.CreateOutput(clip);
    }

    public void Update(float deltaSeconds) => _silent.Update(deltaSeconds);

    public void Dispose() => _silent.Dispose();
}
