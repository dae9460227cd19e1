using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Ferryman.Engine.Audio;

/// <summary>The audio service's record of one playing clip: its output and what the mix does to it. Pooled.</summary>
internal sealed class Voice
{
    public IAudioOutput Output = null!;
    public AudioClip Clip = null!;
    public IVoiceOwner? Owner;
    public AudioGroup Group;

    /// <summary>Fire-and-forget: skipped while its group is off, stopped when the group is switched off, never resumed.</summary>
    public bool OneShot;
    public bool Looped;
    public bool Spatial;
    public Vector3 Position;

    public float Volume;
    public float Pitch;

    /// <summary>Paused by its owner.</summary>
    public bool Paused;

    /// <summary>Silenced because its group is switched off; resumes when the group is on again.</summary>
    public bool Held;

    /// <summary>Whether its output was ever told to play (a voice started while its group is off was not).</summary>
    public bool Started;

    public bool Finished => !Paused && !Held && Started && Output.State == SoundState.Stopped;

    public void Clear()
    {
        Output = null!;
        Clip = null!;
        Owner = null;
        Position = default;
        OneShot = Looped = Spatial = Paused = Held = Started = false;
    }
}
