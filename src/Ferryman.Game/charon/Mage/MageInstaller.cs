/*
 * Binds mana logic together with the view that configures it.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Mage;

/// <summary>A spell-caster's mana, on the object's root.</summary>
public sealed class MageInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<MageController>().AsSingle().NonLazy();
        // The controller copies this view's values once, in its constructor, so later changes
        // don't reach it.
        binder.BindInterfacesAndSelfTo<MageView>().FromComponentOnRoot().AsSingle();
    }
}
