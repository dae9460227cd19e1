/*
 * Checks music playback by stepping a world in fixed 0.125 s frames and reading the outputs that
 * the fake backend holds for each clip. The test constructor installs the audio service into a new
 * world, and Music reaches its player. A test asks for tracks, advances frames with Steps, then
 * compares volume, state and start counts with values worked out from the fade length. Play and
 * Stop only begin a fade, so expected volumes depend on how many frames are stepped between calls.
 */
using Ferryman.Engine.Audio;
using Ferryman.Engine.Core;
using Microsoft.Xna.Framework.Audio;
using AudioService = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Engine.Tests.Audio;

public class MusicPlayerTests
{
    // A binary fraction, so that fades land exactly on frames.
    private const float Dt = 0.125f;

    private readonly World _world = new();
    private readonly FakeAudioBackend _backend = new();
    private readonly AudioService _audio;
    private readonly AudioClip _harbor = Clips.Make("harbor", 60f);
    private readonly AudioClip _river = Clips.Make("river", 60f);

    public MusicPlayerTests() => _audio = AudioService.Install(_world, _backend);

    private MusicPlayer Music => _audio.Music;

    /// <summary>
    /// Fades progress only as the world steps, so n frames advance them by n * 0.125 s; a 0.75 s
    /// fade takes exactly 6.
    /// </summary>
    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) _world.Step(Dt);
    }

    [Fact]
    public void A_new_track_fades_the_old_one_out_then_comes_in_to_the_music_volume()
    {
        Music.Volume = 0.8f;
        Music.Play(_harbor);
        Steps(2);
        var harbor = _backend.Of(_harbor);
        Assert.Equal(0.8f, harbor.Volume);

        Music.Play(_river, 0.75f);
        // Three frames are 0.375 s, half of the 0.75 s fade, so the old track is at half of 0.8.
        Steps(3);
        Assert.Equal(0.4f, harbor.Volume, 4);
        Assert.Equal(SoundState.Playing, harbor.State);
        // Six frames complete the fade-out. Only then does the new track start, at zero, and it
        // takes another six frames to reach 0.8, so the two fades never overlap.
        Steps(3);
        Assert.Equal(SoundState.Stopped, harbor.State);
        var river = _backend.Of(_river);
        Assert.Equal(SoundState.Playing, river.State);
        Assert.Equal(0f, river.Volume, 4);
        Steps(3);
        Assert.Equal(0.4f, river.Volume, 4);
        Steps(3);
        Assert.Equal(0.8f, river.Volume, 4);
        Assert.True(river.IsLooped);
        Assert.Equal(_river, Music.Clip);
    }

    [Fact]
    public void Fades_run_on_real_time_through_a_paused_game()
    {
        Music.Play(_harbor);
        _world.Time.TimeScale = 0f;
        Music.Play(_river, 0.75f);
        // Twelve frames are 1.5 s: 0.75 s out and 0.75 s in. A fade on scaled time would not move
        // at all with TimeScale at 0.
        Steps(12);
        Assert.Equal(1f, _backend.Of(_river).Volume, 4);
    }

    [Fact]
    public void The_track_that_plays_is_not_restarted()
    {
        Music.Play(_harbor);
        Steps(1);
        Music.Play(_harbor, 0.75f);
        Steps(8);

        // Single also proves that asking for the playing clip opened no second output.
        var harbor = _backend.Outputs.Single();
        Assert.Equal(1, harbor.Plays);
        Assert.Equal(1f, harbor.Volume);
    }

    [Fact]
    public void A_track_asked_back_while_fading_out_comes_back_without_starting_over()
    {
        Music.Play(_harbor);
        Music.Play(_river, 1f);
        Steps(4);
        Music.Play(_harbor, 1f);
        // Four frames of the 1 s fade-out left the volume at 0.5; two frames back up add 0.25,
        // giving 0.75.
        Steps(2);
        Assert.Equal(0.75f, _backend.Of(_harbor).Volume, 4);
        Steps(10);

        // The river was replaced before the fade-out ended, so it never got an output and only the
        // harbor's exists.
        var harbor = _backend.Outputs.Single();
        Assert.Equal((1, 1f), (harbor.Plays, harbor.Volume));
        Assert.Equal(SoundState.Playing, harbor.State);
    }

    [Fact]
    public void The_music_switch_pauses_and_resumes_and_a_track_asked_for_while_off_starts_with_it()
    {
        Music.Play(_harbor);
        _audio.MusicOn = false;
        var harbor = _backend.Of(_harbor);
        Assert.Equal(SoundState.Paused, harbor.State);
        _audio.MusicOn = true;
        Assert.Equal((1, 1), (harbor.Plays, harbor.Resumes));

        _audio.MusicOn = false;
        Music.Play(_river, 0.75f); // nothing is heard: no fade to wait for
        Assert.Equal(SoundState.Stopped, harbor.State);
        var river = _backend.Of(_river);
        Assert.Equal(0, river.Plays);
        _audio.MusicOn = true;
        Assert.Equal(SoundState.Playing, river.State);
        Assert.Equal(1f, river.Volume);
    }

    [Fact]
    public void Music_plays_on_across_scene_loads()
    {
        _world.Scenes.Register("Harbor", _ => { });
        _world.Scenes.Register("River", _ => { });
        _world.Scenes.LoadNow("Harbor");
        Music.Play(_harbor);

        _world.Scenes.LoadNow("River");
        Steps(2);

        Assert.Equal(SoundState.Playing, _backend.Of(_harbor).State);
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void A_track_still_rendering_starts_when_ready_unless_another_was_asked_for()
    {
        // The test completes this task by hand, which lets it hold a clip back for as many frames
        // as it needs.
        var rendering = new TaskCompletionSource<AudioClip>();
        Music.Play(rendering.Task, 0.75f);
        Steps(2);
        Assert.Empty(_backend.Outputs);

        rendering.SetResult(_river);
        Steps(1);
        Assert.Equal(SoundState.Playing, _backend.Of(_river).State);

        var late = new TaskCompletionSource<AudioClip>();
        Music.Play(late.Task);
        Music.Play(_harbor);
        late.SetResult(Clips.Make("late"));
        // 2.5 s is ample time for the late clip to appear if its finished task could still
        // displace the harbor.
        Steps(20);
        Assert.Equal(_harbor, Music.Clip);
        Assert.DoesNotContain(_backend.Outputs, o => o.Clip.Name == "late");
    }

    [Fact]
    public void Stop_fades_out_and_frees_the_voice()
    {
        Music.Play(_harbor);
        Steps(1);
        Music.Stop(0.5f);
        Steps(2);
        Assert.Equal(0.5f, _backend.Of(_harbor).Volume, 4);
        // Five frames in all, one more than the 0.5 s fade needs, so the voice has been released
        // by now.
        Steps(3);

        Assert.Equal(SoundState.Stopped, _backend.Of(_harbor).State);
        Assert.Null(Music.Clip);
        Assert.False(Music.IsPlaying);
        Assert.Equal(0, _audio.VoiceCount);
    }
}
