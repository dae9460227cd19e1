/*
 * Has the container build one HermesView from the given template at the given place.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Hermes;

/// <summary>The harbor's Hermes, made from his template at his stall.</summary>
public sealed class HermesHarborInstaller : Installer
{
    private readonly Template _hermesView;
    private readonly Transform _place;

    public HermesHarborInstaller(Template hermesView, Transform place)
    {
        _hermesView = hermesView;
        _place = place;
    }

    /// <summary>
    /// NonLazy creates him along with the container; otherwise he would wait until something
    /// resolved HermesView.
    /// </summary>
    protected override void InstallBindings(Binder binder) =>
        binder.Bind<HermesView>().FromComponentInNewPrefab(_hermesView, _place).AsSingle().NonLazy();
}
