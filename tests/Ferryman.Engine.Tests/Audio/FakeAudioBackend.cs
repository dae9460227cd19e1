using Ferryman.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Ferryman.Engine.Tests.Audio;

/// <summary>A backend that records every output it made and what was done to it; tests end clips by hand.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    public List<FakeAudioOutput> Outputs { get; } = new();
    public bool Disposed { get; private set; }

    public bool IsAudible => true;

    public IAudioOutput CreateOutput(AudioClip clip)
    {
        var output = new FakeAudioOutput(clip);
        Outputs.Add(output);
        return output;
    }

    public void Update(float deltaSeconds) { }

    public void Dispose() => Disposed = true;

    public IEnumerable<FakeAudioOutput> Playing => Outputs.Where(o => o.State == SoundState.Playing);

    /// <summary>Ends every clip that does not loop, as if it had played out.</summary>
    public void FinishOneShots()
    {
        for (var i = 0; i < Outputs.Count; i++)
            if (!Outputs[i].IsLooped) Outputs[i].Finish();
    }

    public FakeAudioOutput Of(AudioClip clip) => Outputs.Single(o => o.Clip == clip);
}
