/*
 * Binds the one repository handed to its constructor as an instance, so whatever resolves that
 * type from the container shares the same object and templates.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.UnderwaterObject;

/// <summary>The underwater objects' templates, shared by every voyage.</summary>
public sealed class UnderwaterObjectsGlobalInstaller : Installer
{
    private readonly UnderwaterObjectsStaticRepository _repository;

    public UnderwaterObjectsGlobalInstaller(UnderwaterObjectsStaticRepository repository) => _repository = repository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_repository);
}
