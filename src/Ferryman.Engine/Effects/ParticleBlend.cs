namespace Ferryman.Engine.Effects;

/// <summary>How particles are put over what lies beneath them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers by its alpha, like sprites.</summary>
    Alpha,

    /// <summary>Adds light (fire, sparks, glows): never darkens, and overlaps grow brighter.</summary>
    Additive,
}
