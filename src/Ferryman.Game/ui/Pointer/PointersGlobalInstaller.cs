/*
 * Binds one ready-made template repository as an instance, so whatever resolves it from this
 * container shares the object passed to the constructor.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Pointer;

/// <summary>The pointer templates, shared by every scene.</summary>
public sealed class PointersGlobalInstaller : Installer
{
    private readonly PointerStaticRepository _pointerStaticRepository;

    public PointersGlobalInstaller(PointerStaticRepository pointerStaticRepository) => _pointerStaticRepository = pointerStaticRepository;

    protected override void InstallBindings(Binder binder) => binder.BindInstance(_pointerStaticRepository);
}
