using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>
/// Paints the zombies' pictures on a worker thread from the start of the game, long before the
/// banks bring the first zombie: painting a weapon's parts takes longer than a frame. A zombie
/// made before the painting is done waits for its own parts.
/// </summary>
public sealed class ZombiePartsPreparation : IInitializable
{
    private readonly ZombiePartDataRepository _zombiePartDataRepository;

    public ZombiePartsPreparation(ZombiePartDataRepository zombiePartDataRepository) => _zombiePartDataRepository = zombiePartDataRepository;

    public void Initialize() => Task.Run(_zombiePartDataRepository.Prepare);
}
