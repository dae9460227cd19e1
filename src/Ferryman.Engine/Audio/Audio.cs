using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Audio;

/// <summary>
/// A world's sound: the mix (master, sound and music volumes and switches), one-shots, the voices of
/// <see cref="AudioSource"/>s and the persistent <see cref="MusicPlayer"/>. Voices are limited per clip
/// and in all, the oldest that does not loop giving way, so that hundreds of spells cannot flood the
/// device. One-shots are skipped while their group is switched off; sources and music pause and
/// resume where they were. Positioned sounds are panned and attenuated as <see cref="Hearing"/> says.
/// Anyone may turn the mix down for a while (<see cref="Duck"/>): a pause menu, a window out of focus.
/// Runs in <see cref="FramePhase.LateUpdate"/>, after cameras have moved; main thread only.
/// </summary>
public sealed class Audio : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, Audio> s_byWorld = new();

    private readonly World _world;
    /// <summary>In the order they started: the first that does not loop is the one to steal.</summary>
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _freeVoices = new();
    private readonly Dictionary<AudioClip, Stack<IAudioOutput>> _idleOutputs = new();
    private readonly Dictionary<object, AudioDuck> _ducks = new(ReferenceEqualityComparer.Instance);
    private AudioDuck _duck = AudioDuck.None, _duckTarget = AudioDuck.None;
    private float _master = 1f, _soundVolume = 1f, _musicVolume = 1f;
    private bool _soundOn = true, _musicOn = true;
    private int _voicesPerClip = 4, _maxVoices = 48;

    private Audio(World world, IAudioBackend backend)
    {
        _world = world;
        Hearing = new Hearing(RenderSystem.Of(world));
        Backend = backend;
        Music = new MusicPlayer(this, world);
        world.AddSystem(FramePhase.LateUpdate, this);
        world.ShuttingDown += Shutdown;
    }

    /// <summary>Gives the world its sound; a host does this once, before anything plays.</summary>
    /// <exception cref="InvalidOperationException">The world has its audio already.</exception>
    public static Audio Install(World world, IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(backend);
        var audio = new Audio(world, backend);
        if (!s_byWorld.TryAdd(world, audio))
        {
            world.RemoveSystem(FramePhase.LateUpdate, audio);
            world.ShuttingDown -= audio.Shutdown;
            throw new InvalidOperationException("This world has its audio already: install it before anything plays.");
        }
        return audio;
    }

    /// <summary>The world's audio; a world nobody gave a backend runs muted.</summary>
    public static Audio Of(World world) =>
        s_byWorld.GetValue(world, static w => new Audio(w, new SilentAudioBackend("no audio backend was installed")));

    public IAudioBackend Backend { get; }

    /// <summary>True when nothing can be heard whatever the settings (no device, a headless run).</summary>
    public bool IsMuted => !Backend.IsAudible;

    public MusicPlayer Music { get; }

    /// <summary>Where positioned sounds are heard from, and how they fade and pan.</summary>
    public Hearing Hearing { get; }

    public float MasterVolume { get => _master; set => SetLevel(ref _master, value); }
    public float SoundVolume { get => _soundVolume; set => SetLevel(ref _soundVolume, value); }
    public float MusicVolume { get => _musicVolume; set => SetLevel(ref _musicVolume, value); }

    /// <summary>The sound switch: off stops one-shots and skips new ones, pauses sound sources until it is on again.</summary>
    public bool SoundOn { get => _soundOn; set => Switch(AudioGroup.Sound, value); }

    /// <summary>The music switch: off pauses the music and music sources; on resumes them where they were.</summary>
    public bool MusicOn { get => _musicOn; set => Switch(AudioGroup.Music, value); }

    /// <summary>Seconds of real time a duck takes to go all the way down or back up, so that no level jumps with a click.</summary>
    public const float DuckSeconds = 0.2f;

    /// <summary>Where the mix's ducking is now, on its way to the quietest that anyone asks for.</summary>
    public AudioDuck Ducking => _duck;

    /// <summary>Turns the mix down to <paramref name="duck"/> while <paramref name="holder"/> asks; with several holders the quietest level of each part wins.</summary>
    public void Duck(object holder, AudioDuck duck)
    {
        ArgumentNullException.ThrowIfNull(holder);
        _ducks[holder] = duck.Clamped();
        AimDuck();
    }

    /// <summary>Lets go of what <paramref name="holder"/> asked; nothing happens for one that asked nothing.</summary>
    public void Unduck(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (_ducks.Remove(holder)) AimDuck();
    }

    /// <summary>Voices one clip may have at once unless the clip sets its own <see cref="AudioClip.VoiceLimit"/>.</summary>
    public int VoicesPerClip
    {
        get => _voicesPerClip;
        set => _voicesPerClip = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one voice per clip.");
    }

    /// <summary>Voices of all clips at once.</summary>
    public int MaxVoices
    {
        get => _maxVoices;
        set => _maxVoices = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one voice.");
    }

    /// <summary>Voices playing, paused or held by a switch.</summary>
    public int VoiceCount => _voices.Count;

    public bool IsOn(AudioGroup group) => group == AudioGroup.Music ? _musicOn : _soundOn;

    public float VolumeOf(AudioGroup group) => group == AudioGroup.Music ? _musicVolume : _soundVolume;

    /// <summary>Plays a clip once, unpositioned (a UI sound). False when it was skipped.</summary>
    public bool Play(AudioClip clip, float volume = 1f, float pitch = 1f) =>
        Start(clip, AudioGroup.Sound, null, oneShot: true, loop: false, spatial: false, default, volume, pitch) != null;

    /// <summary>Plays a clip once at a point of the world. False when it was skipped (sound off, out of hearing, no voice free).</summary>
    public bool PlayAt(AudioClip clip, Vector3 worldPosition, float volume = 1f, float pitch = 1f) =>
        Start(clip, AudioGroup.Sound, null, oneShot: true, loop: false, spatial: true, worldPosition, volume, pitch) != null;

    void IFrameSystem.Run(FramePhase phase)
    {
        var dt = _world.Time.UnscaledDeltaTime;
        Backend.Update(dt);
        Music.Update();
        var ducking = _duck != _duckTarget;
        if (ducking) _duck = _duck.Towards(_duckTarget, dt / DuckSeconds);
        for (var i = 0; i < _voices.Count;)
        {
            var voice = _voices[i];
            if (voice.Finished)
            {
                Retire(voice);
                continue;
            }
            if (voice.Spatial || ducking)
            {
                // The listener moves too: positioned one-shots are re-heard as well as moving sources.
                if (voice.Spatial && voice.Owner is AudioSource { IsDestroyed: false } source) voice.Position = source.Transform.Position;
                Apply(voice);
            }
            i++;
        }
    }

    internal Voice? Start(AudioClip clip, AudioGroup group, IVoiceOwner? owner, bool oneShot, bool loop, bool spatial, Vector3 position, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var on = IsOn(group);
        if (oneShot && !on) return null;
        if (oneShot && spatial && Hearing.Hear(position).Gain <= 0f) return null;
        if (!MakeRoom(clip)) return null;

        var voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : new Voice();
        voice.Output = RentOutput(clip);
        voice.Clip = clip;
        voice.Owner = owner;
        voice.Group = group;
        voice.OneShot = oneShot;
        voice.Looped = loop;
        voice.Spatial = spatial;
        voice.Position = position;
        voice.Volume = float.IsFinite(volume) ? volume : 0f;
        voice.Pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.5f, 2f) : 1f;
        voice.Output.IsLooped = loop;
        Apply(voice);
        _voices.Add(voice);
        if (on) Begin(voice);
        else voice.Held = true;
        return voice;
    }

    /// <summary>Sets the mix of a voice's output from its own volume and pitch, its group, and where it is.</summary>
    internal void Apply(Voice voice)
    {
        var (gain, pan) = voice.Spatial ? Hearing.Hear(voice.Position) : (1f, 0f);
        var duck = voice.Group == AudioGroup.Music ? _duck.Music : voice.Spatial ? _duck.World : _duck.Interface;
        voice.Output.Volume = Math.Clamp(_master * VolumeOf(voice.Group) * voice.Volume * gain * duck, 0f, 1f);
        voice.Output.Pan = pan;
        voice.Output.Pitch = voice.Pitch;
    }

    internal void Pause(Voice voice)
    {
        if (voice.Paused) return;
        voice.Paused = true;
        if (!voice.Held && voice.Started) voice.Output.Pause();
    }

    internal void Resume(Voice voice)
    {
        if (!voice.Paused) return;
        voice.Paused = false;
        if (!voice.Held) Continue(voice);
    }

    /// <summary>Ends a voice now: its output is stopped and kept for the next play of its clip, its owner told.</summary>
    internal void Retire(Voice voice)
    {
        if (!_voices.Remove(voice)) return;
        var output = voice.Output;
        output.Stop();
        if (!_idleOutputs.TryGetValue(voice.Clip, out var idle)) _idleOutputs[voice.Clip] = idle = new Stack<IAudioOutput>();
        if (idle.Count < (voice.Clip.VoiceLimit ?? _voicesPerClip)) idle.Push(output);
        else output.Dispose();
        voice.Owner?.VoiceEnded(voice);
        voice.Clear();
        _freeVoices.Push(voice);
    }

    /// <summary>Stops every voice <paramref name="owner"/> started.</summary>
    internal void RetireAll(IVoiceOwner owner)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count && _voices[i].Owner == owner) Retire(_voices[i]);
    }

    private void SetLevel(ref float field, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A volume is a number in 0..1.");
        field = Math.Clamp(value, 0f, 1f);
        for (var i = 0; i < _voices.Count; i++) Apply(_voices[i]);
    }

    private void AimDuck()
    {
        var target = AudioDuck.None;
        foreach (var duck in _ducks.Values) target = target.Min(duck);
        _duckTarget = target;
    }

    private void Switch(AudioGroup group, bool on)
    {
        if (IsOn(group) == on) return;
        if (group == AudioGroup.Music) _musicOn = on;
        else _soundOn = on;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            var voice = _voices[i];
            if (voice.Group != group) continue;
            if (on)
            {
                if (!voice.Held) continue;
                voice.Held = false;
                if (!voice.Paused) Continue(voice);
            }
            else if (voice.OneShot) Retire(voice);
            else if (!voice.Held)
            {
                voice.Held = true;
                if (!voice.Paused && voice.Started) voice.Output.Pause();
            }
        }
    }

    private void Begin(Voice voice)
    {
        voice.Started = true;
        voice.Output.Play();
    }

    /// <summary>Plays on from where a voice stopped being heard, or from the start if it never was.</summary>
    private void Continue(Voice voice)
    {
        if (voice.Started) voice.Output.Resume();
        else Begin(voice);
    }

    /// <summary>Frees a voice for <paramref name="clip"/> by stealing the oldest that does not loop, first of the clip, then of all.</summary>
    private bool MakeRoom(AudioClip clip)
    {
        var limit = clip.VoiceLimit ?? _voicesPerClip;
        var sameClip = 0;
        Voice? oldestOfClip = null, oldest = null;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.Looped) continue;
            oldest ??= voice;
            if (voice.Clip != clip) continue;
            sameClip++;
            oldestOfClip ??= voice;
        }
        if (sameClip >= limit && oldestOfClip != null)
        {
            if (oldest == oldestOfClip) oldest = null;
            Retire(oldestOfClip);
        }
        if (_voices.Count < _maxVoices) return true;
        oldest ??= OldestStealable();
        if (oldest is null)
        {
            Log.Once("audio voices full", LogLevel.Warning, $"audio: all {_maxVoices} voices loop; '{clip.Name}' is skipped");
            return false;
        }
        Retire(oldest);
        return true;
    }

    private Voice? OldestStealable()
    {
        for (var i = 0; i < _voices.Count; i++)
            if (!_voices[i].Looped) return _voices[i];
        return null;
    }

    private IAudioOutput RentOutput(AudioClip clip) =>
        _idleOutputs.TryGetValue(clip, out var idle) && idle.Count > 0 ? idle.Pop() : Backend.CreateOutput(clip);

    private void Shutdown()
    {
        Music.Stop();
        while (_voices.Count > 0) Retire(_voices[^1]);
        foreach (var idle in _idleOutputs.Values)
            while (idle.Count > 0) idle.Pop().Dispose();
        _idleOutputs.Clear();
        Backend.Dispose();
    }
}
