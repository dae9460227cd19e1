using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Charon;

/// <summary>The voyage's Charon, made from his template where the river starts: the world's origin.</summary>
public sealed class CharonInDungeonInstaller : Installer
{
    private readonly Template _charonView;

    public CharonInDungeonInstaller(Template charonView) => _charonView = charonView;

    protected override void InstallBindings(Binder binder) =>
        binder.Bind<CharonView>().FromComponentInNewPrefab(_charonView).AsSingle().NonLazy();
}
