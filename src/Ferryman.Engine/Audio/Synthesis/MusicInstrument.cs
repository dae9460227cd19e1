/*
 * Names the voices a note can ask MusicInstruments to render.
 */
namespace Ferryman.Engine.Audio.Synthesis;

internal enum MusicInstrument
{
    Pad,
    Pluck,
    Bell,
    Drone,
    Bass,
    Kick,
    Tom,
    Hat,
}
