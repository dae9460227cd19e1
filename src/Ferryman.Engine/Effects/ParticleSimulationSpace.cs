namespace Ferryman.Engine.Effects;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Relative to the emitter: they move, turn and scale with it.</summary>
    Local,

    /// <summary>In the world: a moving emitter leaves them behind.</summary>
    World,
}
