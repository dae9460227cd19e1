namespace Ferryman.Engine.Effects;

/// <summary>Told by a <see cref="ParticleTrigger"/> after each simulated frame in which some particle is inside one of its colliders.</summary>
public interface IParticleTriggerHandler
{
    /// <summary>
    /// Read <see cref="ParticleTrigger.Inside"/> and <see cref="ParticleTrigger.Entered"/> here;
    /// <see cref="ParticleSystem.SetRemainingLifetime"/> may end the particles named there.
    /// </summary>
    void OnParticleTrigger(ParticleSystem system);
}
