/*
 * Binds the repository instance passed to the constructor, so that whoever asks for
 * UiGlobalStaticRepository receives that same object.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Ui;

public sealed class UiGlobalInstaller : Installer
{
    private readonly UiGlobalStaticRepository _repository;

    public UiGlobalInstaller(UiGlobalStaticRepository repository) => _repository = repository;

    protected override void InstallBindings(Binder binder) => binder.Bind<UiGlobalStaticRepository>().FromInstance(_repository);
}
