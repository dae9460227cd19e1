using Ferryman.Engine.Physics;

namespace Ferryman.Engine.Effects;

/// <summary>A live particle inside one of a trigger's colliders: its index in <see cref="ParticleSystem.Particles"/>, and the collider.</summary>
public readonly record struct ParticleTriggerContact(int Particle, Collider2D Collider);
