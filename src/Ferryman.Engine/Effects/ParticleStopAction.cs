namespace Ferryman.Engine.Effects;

/// <summary>What a particle system does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the object, so a pool can reuse it: activating it plays again when it plays on awake.</summary>
    Disable,

    /// <summary>Destroys the object, for effects that outlive what made them.</summary>
    Destroy,
}
