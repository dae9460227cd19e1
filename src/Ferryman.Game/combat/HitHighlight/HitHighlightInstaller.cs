using Ferryman.Engine.Composition;

namespace Ferryman.Game.HitHighlight;

/// <summary>The red hit flash, for an object root that has health, a spritable service and its transform.</summary>
public sealed class HitHighlightInstaller : Installer
{
    protected override void InstallBindings(Binder binder) =>
        binder.BindInterfacesAndSelfTo<HitHighlightService>().AsSingle().NonLazy();
}
