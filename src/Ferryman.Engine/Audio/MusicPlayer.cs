using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Audio;

/// <summary>
/// The world's one music voice. It belongs to no scene, so music plays on across scene loads until it
/// is told otherwise. A change of track fades the playing one out, switches, and fades the new one in,
/// each over the given seconds of real time (fades carry on through pauses and time scale). The music
/// switch pauses and resumes it; a track asked for while music is off starts when it is switched on.
/// </summary>
public sealed class MusicPlayer : IVoiceOwner
{
    private readonly Audio _audio;
    private readonly World _world;
    private readonly Action _switchTrack, _stopNow;
    private Voice? _voice;
    private AudioClip? _clip;
    private Task<AudioClip>? _pending;
    private float _pendingFade;
    private float _volume = 1f, _fade = 1f;
    private bool _loop = true;

    internal MusicPlayer(Audio audio, World world)
    {
        _audio = audio;
        _world = world;
        _switchTrack = SwitchTrack;
        _stopNow = StopNow;
    }

    /// <summary>The track playing, or coming in once the fade-out is over; null when stopped.</summary>
    public AudioClip? Clip => _clip;

    /// <summary>The music's own level, 0..1, which fades return to.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number in 0..1.");
            ApplyVolume();
        }
    }

    /// <summary>Where a fade is, 0..1: the voice plays at <see cref="Volume"/> times this.</summary>
    public float Fade => _fade;

    /// <summary>Whether tracks loop; on unless the music is meant to end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is null) return;
            _voice.Looped = value;
            _voice.Output.IsLooped = value;
        }
    }

    /// <summary>Whether a track plays (also while the music switch holds it silent).</summary>
    public bool IsPlaying => _voice is { Paused: false };

    public bool IsPaused => _voice is { Paused: true };

    /// <summary>Whether the music is heard now: playing, and not held by the music switch.</summary>
    public bool IsAudible => _voice is { Paused: false, Held: false };

    /// <summary>
    /// Plays <paramref name="clip"/>. The track already playing is not restarted. Another one fades out
    /// over <paramref name="fadeSeconds"/>, then <paramref name="clip"/> fades in over as long; with
    /// nothing audible the switch is at once.
    /// </summary>
    public void Play(AudioClip clip, float fadeSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _pending = null;
        if (clip == _clip && _voice != null) return;
        _clip = clip;
        Tweens.Of(_world).Kill(this);
        if (_voice is { } voice && voice.Clip == clip)
        {
            // Asked for again while fading out: come back rather than start over.
            if (fadeSeconds > 0f && IsAudible && _fade < 1f) FadeTo(1f, fadeSeconds * (1f - _fade)).SetTarget(this).SetUpdate(true);
            else SetFade(1f);
        }
        else if (fadeSeconds > 0f && IsAudible && _fade > 0f)
        {
            Tweens.Of(_world).Sequence()
                .Append(FadeTo(0f, fadeSeconds * _fade))
                .AppendCallback(_switchTrack)
                .Append(FadeTo(1f, fadeSeconds))
                .SetTarget(this)
                .SetUpdate(true);
        }
        else
        {
            SetFade(1f);
            SwitchTrack();
        }
    }

    /// <summary>Plays a track still being made (generated music) once it is ready, unless another is asked for first.</summary>
    public void Play(Task<AudioClip> rendering, float fadeSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        _pending = rendering;
        _pendingFade = fadeSeconds;
        Update();
    }

    /// <summary>Stops the music, fading it out over <paramref name="fadeSeconds"/> if it is heard.</summary>
    public void Stop(float fadeSeconds = 0f)
    {
        _pending = null;
        _clip = null;
        Tweens.Of(_world).Kill(this);
        if (fadeSeconds > 0f && IsAudible && _fade > 0f)
            Tweens.Of(_world).Sequence().Append(FadeTo(0f, fadeSeconds * _fade)).AppendCallback(_stopNow).SetTarget(this).SetUpdate(true);
        else StopNow();
    }

    public void Pause()
    {
        if (_voice != null) _audio.Pause(_voice);
    }

    public void Resume()
    {
        if (_voice != null) _audio.Resume(_voice);
    }

    /// <summary>Starts a finished rendering; a failed one is logged and forgotten.</summary>
    internal void Update()
    {
        if (_pending is not { IsCompleted: true } task) return;
        _pending = null;
        if (task.IsCompletedSuccessfully) Play(task.Result, _pendingFade);
        else Log.Error($"music could not be made: {task.Exception?.GetBaseException().Message ?? "cancelled"}");
    }

    void IVoiceOwner.VoiceEnded(Voice voice)
    {
        if (voice != _voice) return;
        _voice = null;
        if (!_loop) _clip = null;
    }

    private Tween FadeTo(float level, float seconds) =>
        Tweens.Of(_world).To(this, static p => p._fade, static (p, v) => p.SetFade(v), level, seconds);

    private void SetFade(float level)
    {
        _fade = level;
        ApplyVolume();
    }

    private void ApplyVolume()
    {
        if (_voice is null) return;
        _voice.Volume = _volume * _fade;
        _audio.Apply(_voice);
    }

    private void SwitchTrack()
    {
        var clip = _clip;
        if (_voice != null) _audio.Retire(_voice);
        if (clip is null) return;
        _clip = clip;
        _voice = _audio.Start(clip, AudioGroup.Music, this, oneShot: false, _loop, spatial: false, Vector3.Zero, _volume * _fade, 1f);
    }

    private void StopNow()
    {
        if (_voice != null) _audio.Retire(_voice);
        _voice = null;
        SetFade(1f);
    }
}
