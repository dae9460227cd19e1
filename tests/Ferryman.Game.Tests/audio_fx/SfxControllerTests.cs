/*
 * Checks how SfxController ties the sound setting to the world's audio, by counting live voices as
 * sounds are asked for and the setting flips.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Content;
using Ferryman.Game.Settings;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;
using EngineAudio = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Game.Tests.Sfx;

public sealed class SfxControllerTests
{
    [Fact]
    public void Effects_are_skipped_while_the_sound_setting_is_off_and_the_world_switch_follows_it()
    {
        var world = new World();
        var settings = new SettingsModel();
        var sfx = new SfxController(SfxData.Repository(), settings, world);
        var audio = EngineAudio.Of(world);
        sfx.Initialize();

        sfx.Play(SfxType.BtnTap);
        // Adds no voice, so the count below comes from the tap alone.
        sfx.Play(SfxType.Undefined);
        Assert.Equal(1, audio.VoiceCount);

        settings.SwitchSound(false);
        Assert.False(audio.SoundOn);
        Assert.Equal(0, audio.VoiceCount); // the tap playing is cut, not held
        sfx.Play(SfxType.BtnTap);
        // The overload with a position must obey the setting as well.
        sfx.Play(SfxType.SellBuy, Vector3.Zero);
        Assert.Equal(0, audio.VoiceCount);

        settings.SwitchSound(true);
        sfx.Play(SfxType.SellBuy, Vector3.Zero);
        Assert.Equal(1, audio.VoiceCount);

        // Disposed while sound is on, so the switch after it would turn SoundOn false if the
        // controller were still listening.
        sfx.Dispose();
        settings.SwitchSound(false);
        Assert.True(audio.SoundOn, "a disposed scene's controller no longer follows the setting");
    }
}
