namespace Ferryman.Engine.Audio;

/// <summary>Told when a voice it started has ended: played out, stopped, stolen or shut down.</summary>
internal interface IVoiceOwner
{
    void VoiceEnded(Voice voice);
}
