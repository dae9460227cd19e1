using Ferryman.Game.Core;

namespace Ferryman.Game.Flock;

/// <summary>Every boid of the scene, from its creature's composition until its object goes.</summary>
public sealed class BoidRepository : ARepository<BoidService>
{
}
