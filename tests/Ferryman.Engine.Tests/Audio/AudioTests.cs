/*
 * Exercises the audio service of a world: voice limits, switches, volumes, ducking, panning and
 * shutdown. Most tests install it over a FakeAudioBackend, whose outputs record what the service
 * did to them and do not end by themselves, so a test finishes clips by hand and then steps the
 * world for the service to notice. Settings such as volumes and switches are checked straight
 * after being set, while ducking, movement and retired voices need a step. The muted tests use the
 * silent backend or no installed backend at all.
 */
using Ferryman.Engine.Audio;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using AudioService = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so adding up steps brings no rounding error.
    /// </summary>
    private const float Dt = 0.125f;

    /// <summary>
    /// Installs the backend before anything asks the world for its audio, because a later Install
    /// would throw.
    /// </summary>
    private static (World World, AudioService Audio, FakeAudioBackend Backend) Make()
    {
        var world = new World();
        var backend = new FakeAudioBackend();
        return (world, AudioService.Install(world, backend), backend);
    }

    [Fact]
    public void Muted_audio_swallows_everything_keeps_time_and_says_so_once()
    {
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        // A unique reason lets the check below count this test's own message, even if other tests
        // log while the sink is attached.
        var reason = $"test {Guid.NewGuid():N}";
        var world = new World();
        var audio = AudioService.Install(world, new SilentAudioBackend(reason));
        var shot = Clips.Make("shot", 0.5f);
        var song = Clips.Make("song", 2f);
        var source = world.CreateObject("source").AddComponent(new AudioSource { Clip = song, Loop = true, PlayOnStart = true, Spatial = true });

        Assert.True(audio.IsMuted);
        // Far more shots than voices, so running out of voices must stay silent in the log too.
        for (var i = 0; i < 100; i++) audio.PlayAt(shot, new Vector3(i, 0, 0));
        audio.Play(shot, 0.5f, 1.5f);
        audio.Music.Play(song);
        audio.Music.Play(shot, 0.75f);
        world.Step(Dt);
        source.Pause();
        audio.SoundOn = false;
        audio.MusicOn = false;
        audio.SoundOn = true;
        audio.MusicOn = true;
        source.UnPause();
        // 16 steps of 0.125 s make 2 s, well past the half-second shot, so the silent backend has
        // to end one-shots by keeping time itself.
        for (var i = 0; i < 16; i++) world.Step(Dt);

        Assert.True(source.IsPlaying); // loops on in silence
        Assert.Equal(audio.Music.Clip, shot);
        Assert.Equal(2, audio.VoiceCount); // the one-shots ran out; the source and the music loop
        world.Shutdown();
        Assert.Single(sink.Matching(reason));
        Assert.DoesNotContain(sink.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("audio"));
    }

    [Fact]
    public void A_world_nobody_gave_audio_runs_muted()
    {
        var world = new World();
        Assert.True(AudioService.Of(world).IsMuted);
        Assert.Same(AudioService.Of(world), AudioService.Of(world));
        // The first request for a world's audio creates the muted service and keeps it, so a real
        // backend must be installed before any code asks.
        Assert.Throws<InvalidOperationException>(() => AudioService.Install(world, new FakeAudioBackend()));
    }

    [Fact]
    public void A_clip_has_at_most_its_voices_and_the_oldest_gives_way()
    {
        var (world, audio, backend) = Make();
        var spell = Clips.Make("spell");
        var other = Clips.Make("other");
        other.VoiceLimit = 1;

        // Each call succeeds even past the limit, since a new shot takes over the oldest voice
        // instead of being turned down. This relies on VoicesPerClip being no more than 10.
        for (var i = 0; i < 10; i++) Assert.True(audio.PlayAt(spell, new Vector3(i, 0, 0)));
        audio.Play(other);
        audio.Play(other);

        // The default limit applies to spell, while the clip's own VoiceLimit of 1 overrides it
        // for other, which adds the single extra voice.
        Assert.Equal(audio.VoicesPerClip + 1, audio.VoiceCount);
        Assert.Equal(audio.VoicesPerClip, backend.Playing.Count(o => o.Clip == spell));
        Assert.Single(backend.Playing, o => o.Clip == other);
        // Stolen outputs are reused rather than multiplied.
        Assert.True(backend.Outputs.Count(o => o.Clip == spell) <= audio.VoicesPerClip + 1);
        world.Step(Dt);
        Assert.Equal(audio.VoicesPerClip + 1, audio.VoiceCount);
    }

    [Fact]
    public void With_every_voice_taken_the_oldest_one_shot_goes_and_loops_stay()
    {
        var (world, audio, backend) = Make();
        // The loop and the first two shots fill all three voices, so the third shot has to push
        // one out. The loop is the oldest, yet first is the one that goes.
        audio.MaxVoices = 3;
        var ambience = Clips.Make("ambience");
        var loop = world.CreateObject("loop").AddComponent(new AudioSource { Clip = ambience, Loop = true });
        loop.Play();
        var first = Clips.Make("first");
        var second = Clips.Make("second");
        var third = Clips.Make("third");

        audio.Play(first);
        audio.Play(second);
        audio.Play(third);

        Assert.True(loop.IsPlaying);
        Assert.Equal(SoundState.Stopped, backend.Of(first).State);
        // Playing lists outputs in the order they were created, so this also shows that third got
        // an output made after the others.
        Assert.Equal([ambience, second, third], backend.Playing.Select(o => o.Clip));
    }

    [Fact]
    public void Finished_voices_are_retired_and_their_outputs_reused()
    {
        var (world, audio, backend) = Make();
        var clip = Clips.Make("blip");
        audio.Play(clip);
        world.Step(Dt);
        Assert.Equal(1, audio.VoiceCount);

        // Finish only changes the fake output's state; the service learns of it when the next step
        // checks its voices.
        backend.Of(clip).Finish();
        world.Step(Dt);
        Assert.Equal(0, audio.VoiceCount);

        audio.Play(clip);
        // One output played twice proves reuse: a second output for the clip would fail here, and
        // would also make Of throw.
        Assert.Single(backend.Outputs);
        Assert.Equal(2, backend.Of(clip).Plays);
    }

    [Fact]
    public void The_sound_switch_skips_and_stops_one_shots_and_holds_sources_where_they_were()
    {
        var (world, audio, backend) = Make();
        var shot = Clips.Make("shot");
        var hum = Clips.Make("hum");
        var song = Clips.Make("song");
        var source = world.CreateObject("source").AddComponent(new AudioSource { Clip = hum, Loop = true });
        source.Play();
        audio.Play(shot);
        audio.Music.Play(song);

        audio.SoundOn = false;
        Assert.False(audio.Play(shot));
        Assert.Equal(SoundState.Stopped, backend.Of(shot).State);
        Assert.Equal(SoundState.Paused, backend.Of(hum).State);
        Assert.Equal(SoundState.Playing, backend.Of(song).State); // music has its own switch
        // A source held by the switch still counts as playing, so game code asking for its state
        // is not affected by the player's sound setting.
        Assert.True(source.IsPlaying);

        audio.SoundOn = true;
        Assert.Equal(SoundState.Playing, backend.Of(hum).State);
        // One play and one resume: the hum went on from where it was held and was not restarted
        // from the beginning.
        Assert.Equal((1, 1), (backend.Of(hum).Plays, backend.Of(hum).Resumes));
        Assert.Equal(SoundState.Stopped, backend.Of(shot).State); // not brought back
    }

    [Fact]
    public void A_source_played_while_its_group_is_off_starts_when_it_is_on()
    {
        var (world, audio, backend) = Make();
        audio.SoundOn = false;
        var source = world.CreateObject("source").AddComponent(new AudioSource { Clip = Clips.Make("hum") });
        source.Play();
        var output = backend.Outputs.Single();
        // The output exists but has not been started. It must later get Play and not Resume,
        // because resuming an output that was never paused does nothing.
        Assert.Equal(0, output.Plays);

        audio.SoundOn = true;
        Assert.Equal(1, output.Plays);
        Assert.Equal(SoundState.Playing, output.State);
    }

    [Fact]
    public void Volumes_multiply_master_group_and_source_and_apply_at_once()
    {
        var (world, audio, backend) = Make();
        var source = world.CreateObject("source").AddComponent(new AudioSource { Clip = Clips.Make("hum"), Volume = 0.5f, Pitch = 1.5f });
        source.Play();
        var output = backend.Outputs.Single();

        audio.MasterVolume = 0.5f;
        audio.SoundVolume = 0.5f;
        // 0.5 master x 0.5 sound x 0.5 source = 0.125, applied without a step.
        Assert.Equal(0.125f, output.Volume);
        audio.MusicVolume = 0f;
        source.Volume = 1f;
        // 0.5 x 0.5 x 1 = 0.25; the music volume of 0 has no say over a sound source.
        Assert.Equal(0.25f, output.Volume);
        Assert.Equal(1.5f, output.Pitch);
        audio.SoundVolume = 7f; // clamped
        // The sound volume of 7 is held at 1, leaving 0.5 master x 1 x 1 = 0.5.
        Assert.Equal(0.5f, output.Volume);
    }

    [Fact]
    public void A_duck_turns_each_part_down_over_real_time_the_quietest_holder_wins_and_letting_go_brings_it_back()
    {
        var (world, audio, backend) = Make();
        world.CreateObject("camera").AddComponent(new Camera { IsMain = true });
        // One clip for each part a duck controls: song for music, hum for positioned world sound,
        // tap for interface sound played without a position.
        var (song, hum, tap) = (Clips.Make("song"), Clips.Make("hum"), Clips.Make("tap"));
        audio.Music.Play(song);
        world.CreateObject("source").AddComponent(new AudioSource { Clip = hum, Loop = true, Spatial = true }).Play();
        audio.Play(tap);
        (float, float, float) Heard() => (backend.Of(song).Volume, backend.Of(hum).Volume, backend.Of(tap).Volume);
        world.Time.TimeScale = 0f; // a paused game: the duck runs on real time
        // Holders are told apart by object identity, so plain objects are enough.
        object menu = new(), window = new();

        audio.Duck(menu, new AudioDuck(Music: 0.4f, World: 0f, Interface: 1f));
        Assert.Equal((1f, 1f, 1f), Heard()); // no jump
        world.Step(AudioService.DuckSeconds / 2);
        // Levels move at a steady rate of full scale per DuckSeconds. Halfway, music and world
        // have both come down from 1 to 0.5, although their targets are 0.4 and 0.
        Assert.Equal((0.5f, 0.5f, 1f), Heard());
        world.Step(AudioService.DuckSeconds);
        Assert.Equal((0.4f, 0f, 1f), Heard());

        audio.Duck(window, AudioDuck.Silence);
        world.Step(AudioService.DuckSeconds);
        // With two holders, each part follows the lower of their values, so Silence wins on all
        // three.
        Assert.Equal((0f, 0f, 0f), Heard());

        audio.Unduck(window);
        world.Step(AudioService.DuckSeconds);
        // Letting go of window falls back to what menu still asks for, not to full volume.
        Assert.Equal(new AudioDuck(0.4f, 0f, 1f), audio.Ducking);
        audio.Unduck(menu);
        // Releasing an object that holds no duck must be harmless.
        audio.Unduck(new object());
        world.Step(AudioService.DuckSeconds);
        Assert.Equal((1f, 1f, 1f), Heard());
        // Ducking to zero only turns the music down; it was never paused or stopped.
        Assert.Equal(SoundState.Playing, backend.Of(song).State);
    }

    /// <summary>
    /// The view is 5 units high and 5 x 1280 / 720 = 8.89 wide from its centre to an edge. Pan is
    /// 0.6 times the share of that half-width: 4.445 is half of it and gives 0.3, and past the edge
    /// it stays at 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(4.445f, 2f, 1f, 0.3f)]    // in view: full, panned by where it is
    [InlineData(-8.89f, 0f, 1f, -0.6f)]   // at the left edge
    [InlineData(-17.78f, 0f, 0.25f, -0.6f)] // two half-views out: fading
    [InlineData(0f, 16f, 0f, 0f)]         // beyond hearing: not played
    public void Positioned_one_shots_are_heard_from_the_main_camera(float x, float y, float gain, float pan)
    {
        var (world, audio, backend) = Make();
        world.ScreenSize = new Point(1280, 720);
        var eye = world.CreateObject("camera");
        // The camera sits away from the origin, so only positions taken relative to it give the
        // expected values. Its depth of -10 must not count as distance.
        eye.Transform.Position = new Vector3(100f, 50f, -10f);
        eye.AddComponent(new Camera { OrthographicSize = 5f, IsMain = true });
        var clip = Clips.Make("hit");

        var played = audio.PlayAt(clip, new Vector3(100f + x, 50f + y, 0f));

        Assert.Equal(gain > 0f, played);
        // A shot out of hearing is refused, and Of needs exactly one output for the clip, so there
        // is nothing more to check.
        if (!played) return;
        Assert.Equal(gain, backend.Of(clip).Volume, 2);
        Assert.Equal(pan, backend.Of(clip).Pan, 2);
    }

    [Fact]
    public void A_spatial_source_pans_as_its_object_moves()
    {
        var (world, _, backend) = Make();
        // A square screen makes the half-width equal to the half-height of 5, so moving to x = 5
        // puts the object exactly on the right edge, where pan is 0.6.
        world.ScreenSize = new Point(1000, 1000);
        world.CreateObject("camera").AddComponent(new Camera { OrthographicSize = 5f });
        var go = world.CreateObject("walker");
        var source = go.AddComponent(new AudioSource { Clip = Clips.Make("steps"), Loop = true, Spatial = true });
        source.Play();
        Assert.Equal(0f, backend.Outputs.Single().Pan);

        go.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Step(Dt);

        Assert.Equal(0.6f, backend.Outputs.Single().Pan, 3);
    }

    [Fact]
    public void A_source_plays_on_start_restarts_pauses_and_stops_with_its_object()
    {
        var (world, _, backend) = Make();
        var go = world.CreateObject("speaker");
        var source = go.AddComponent(new AudioSource { Clip = Clips.Make("voice"), PlayOnStart = true });
        world.Step(Dt);
        var output = backend.Outputs.Single();
        Assert.True(source.IsPlaying);

        source.Pause();
        Assert.True(source.IsPaused);
        source.Play(); // resumes a paused source
        Assert.Equal((1, 1), (output.Plays, output.Resumes));
        source.Play(); // restarts a playing one
        // Summed over all outputs, because a restart may run on a different output from the first
        // play.
        Assert.Equal(2, backend.Outputs.Sum(o => o.Plays));
        // Gives the source a second voice, so deactivating the object has to silence its one-shots
        // as well as its main clip.
        source.PlayOneShot(Clips.Make("extra"));

        go.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Playing);
        go.SetActive(true);
        // Playing again after reactivation makes sure there is something for Destroy to stop; the
        // result is checked after a step.
        source.Play();
        go.Destroy();
        world.Step(Dt);
        Assert.Empty(backend.Playing);
    }

    [Fact]
    public void Frames_full_of_one_shots_and_moving_sources_allocate_nothing()
    {
        var (world, audio, backend) = Make();
        world.CreateObject("camera").AddComponent(new Camera { IsMain = true });
        AudioClip[] clips = [Clips.Make("a", 0.25f), Clips.Make("b", 0.25f), Clips.Make("c", 0.25f)];
        var walker = world.CreateObject("walker");
        walker.AddComponent(new AudioSource { Clip = clips[0], Loop = true, Spatial = true, PlayOnStart = true });

        // Every frame asks for five shots over three clips while the walker moves. Shots are
        // finished only every fourth frame, so the run covers voice stealing as well as retiring
        // and reusing outputs.
        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                for (var i = 0; i < 5; i++) audio.PlayAt(clips[i % 3], new Vector3(f % 9 - 4, i, 0));
                walker.Transform.Position = new Vector3(f % 7, 0, 0);
                if (f % 4 == 0) backend.FinishOneShots();
                world.Step(Dt);
            }
        }
        // Lets the pools of voices and outputs reach their full size, so the measured frames only
        // reuse them.
        Frames(100);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Frames(200)));
        // Three clips at their limit, plus one for the walker's loop.
        Assert.True(audio.VoiceCount <= 3 * audio.VoicesPerClip + 1);
    }

    [Fact]
    public void Shutting_the_world_down_stops_everything_and_releases_the_device()
    {
        var (world, audio, backend) = Make();
        audio.Play(Clips.Make("a"));
        audio.Music.Play(Clips.Make("b"));

        // Shutdown must clean up by itself: no step follows in which voices could be retired.
        world.Shutdown();

        Assert.Equal(0, audio.VoiceCount);
        Assert.All(backend.Outputs, o => Assert.True(o.Disposed));
        Assert.True(backend.Disposed);
    }
}
