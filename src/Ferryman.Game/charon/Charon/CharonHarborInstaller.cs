using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Charon;

/// <summary>The harbor's Charon, standing in his boat at the pier.</summary>
public sealed class CharonHarborInstaller : Installer
{
    private readonly Template _charonView;
    private readonly Transform _place;

    /// <param name="place">Where he stands: he is made there, as its child.</param>
    public CharonHarborInstaller(Template charonView, Transform place)
    {
        _charonView = charonView;
        _place = place;
    }

    protected override void InstallBindings(Binder binder) =>
        binder.Bind<CharonView>().FromComponentInNewPrefab(_charonView, _place).AsSingle().NonLazy();
}
