namespace Ferryman.Engine.Audio;

/// <summary>The two mixes a player can switch and turn down on their own.</summary>
public enum AudioGroup
{
    Sound,
    Music,
}
