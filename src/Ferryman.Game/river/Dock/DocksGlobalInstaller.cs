/*
 * Binds the two template repositories it was constructed with as ready instances, rather than
 * having the container build them; the factories that DocksInstaller binds take them in their
 * constructors to look up dock and item templates by type.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Dock;

/// <summary>The docks' static data, shared by every voyage.</summary>
public sealed class DocksGlobalInstaller : Installer
{
    private readonly DockStaticRepository _dockStaticRepository;
    private readonly DockItemStaticRepository _dockItemStaticRepository;

    public DocksGlobalInstaller(DockStaticRepository dockStaticRepository, DockItemStaticRepository dockItemStaticRepository)
    {
        _dockStaticRepository = dockStaticRepository;
        _dockItemStaticRepository = dockItemStaticRepository;
    }

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(_dockStaticRepository);
        binder.BindInstance(_dockItemStaticRepository);
    }
}
