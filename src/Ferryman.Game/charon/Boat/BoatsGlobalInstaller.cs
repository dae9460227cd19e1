/*
 * Binds the template repository it was constructed with as a ready instance, so that those who
 * resolve it share one set of templates.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Boat;

/// <summary>The boats' static data, shared by every scene.</summary>
public sealed class BoatsGlobalInstaller : Installer
{
    private readonly BoatStaticRepository _boatStaticRepository;

    public BoatsGlobalInstaller(BoatStaticRepository boatStaticRepository) => _boatStaticRepository = boatStaticRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_boatStaticRepository);
}
