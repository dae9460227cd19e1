using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Bg;

/// <summary>The sky of a scene: the switching controller, started with the scene's first sky, and the factory of the sky's template.</summary>
public sealed class BgInstaller : Installer
{
    private readonly BgType _startBg;
    private readonly Template _bgView;

    public BgInstaller(BgType startBg, Template bgView)
    {
        _startBg = startBg;
        _bgView = bgView;
    }

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<BgGeneratorController>().AsSingle().NonLazy().WithArguments(_startBg);
        binder.Bind<BgView.Factory>().AsSingle().WithArguments(_bgView);
    }
}
