using Ferryman.Engine.Core;

namespace Ferryman.Engine.Audio;

/// <summary>
/// Plays a clip from an object: one main voice (<see cref="Play"/>, pause, stop) and any number of
/// one-shots over it. A spatial source is heard from where its object is, following it as it moves.
/// Disabling or destroying the object stops everything it plays. While the source's group is switched
/// off its main voice waits, paused, and plays on when the switch is on again.
/// </summary>
public sealed class AudioSource : Component, IVoiceOwner
{
    private Audio? _audio;
    private AudioClip? _clip;
    private Voice? _main;
    private float _volume = 1f, _pitch = 1f;
    private bool _loop;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            if (_main != null) Mix.Retire(_main);
            _clip = value;
        }
    }

    /// <summary>0..1; applies at once to the main voice, and to one-shots started later.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number in 0..1.");
            if (_main is null) return;
            _main.Volume = _volume;
            Mix.Apply(_main);
        }
    }

    /// <summary>Playback-rate ratio in 0.5..2 (an octave down to an octave up).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch is a playback-rate ratio.");
            if (_main is null) return;
            _main.Pitch = _pitch;
            Mix.Apply(_main);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main is null) return;
            _main.Looped = value;
            _main.Output.IsLooped = value;
        }
    }

    /// <summary>Plays the clip when the object starts, its first frame.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>The mix the source belongs to: its volume and switch. Takes effect with the next play.</summary>
    public AudioGroup Group { get; set; } = AudioGroup.Sound;

    /// <summary>Heard from the object's position rather than from the middle of the screen.</summary>
    public bool Spatial { get; set; }

    /// <summary>Whether the main voice plays; also while its group's switch holds it silent.</summary>
    public bool IsPlaying => _main is { Paused: false };

    public bool IsPaused => _main is { Paused: true };

    private Audio Mix => _audio ??= Audio.Of(World);

    /// <summary>Plays the clip from the start, or resumes it if paused. Does nothing without a clip or while the object is inactive.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        if (_main is { Paused: true })
        {
            Mix.Resume(_main);
            return;
        }
        if (_main != null) Mix.Retire(_main);
        _main = Mix.Start(_clip, Group, this, oneShot: false, _loop, Spatial, Transform.Position, _volume, _pitch);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times <paramref name="volume"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        Mix.Start(clip, Group, this, oneShot: true, loop: false, Spatial, Transform.Position, _volume * volume, _pitch);
    }

    /// <summary>Stops the main voice and the source's one-shots.</summary>
    public void Stop()
    {
        if (_audio is null) return;
        _audio.RetireAll(this);
        _main = null;
    }

    public void Pause()
    {
        if (_main != null) Mix.Pause(_main);
    }

    public void UnPause()
    {
        if (_main != null) Mix.Resume(_main);
    }

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable() => Stop();

    void IVoiceOwner.VoiceEnded(Voice voice)
    {
        if (voice == _main) _main = null;
    }
}
