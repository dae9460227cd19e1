/*
 * Binds an already built obstacle repository as an instance, so its footprint index, filled at the
 * first GetRandBySize, serves later lookups on that same object.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Coast;

/// <summary>The river's static data, shared by every voyage.</summary>
public sealed class CoastGlobalInstaller : Installer
{
    private readonly CoastObstacleRepository _coastObstacleRepository;

    public CoastGlobalInstaller(CoastObstacleRepository coastObstacleRepository) => _coastObstacleRepository = coastObstacleRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_coastObstacleRepository);
}
