using Ferryman.Engine.Composition;

namespace Ferryman.Game.Pointer;

/// <summary>The scene's pointer factory: pointers it makes belong to the scene.</summary>
public sealed class PointersInstaller : Installer
{
    protected override void InstallBindings(Binder binder) =>
        binder.BindFactory<PointerView.Settings, PointerView, PointerView.Factory>();
}
