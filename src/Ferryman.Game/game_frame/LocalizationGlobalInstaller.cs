using Ferryman.Engine.Composition;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.GameFrame;

/// <summary>
/// Binds the world's localizer (the one the executable installed, else one over the content
/// folder next to the program) and starts it in the chosen language.
/// </summary>
public sealed class LocalizationGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        var world = binder.World;
        var localizer = Localizer.TryGet(world, out var installed)
            ? installed
            : Localizer.Install(world, Localizer.ForContent(TextureCache.DefaultContentRoot));
        binder.BindInstance(localizer);
        binder.Bind<LocaleService>().AsSingle().NonLazy();
    }
}
