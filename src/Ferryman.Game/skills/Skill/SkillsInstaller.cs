/*
 * Binds the services that choose, create, pay for and cast the hero's skills, one instance of each
 * per container.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Skill;

/// <summary>The hero's skills, bound in his root on the river only.</summary>
public sealed class SkillsInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<SkillFilterService>().AsSingle();
        binder.BindInterfacesAndSelfTo<SkillsManaAbsorberService>().AsSingle().NonLazy();
        binder.Bind<ANpcTargetSelectorService>().To<NearestNpsTargetSelectorService>().AsSingle();
        binder.BindInterfacesAndSelfTo<SkillCastService>().AsSingle();
        binder.Bind<SkillServiceFactory>().AsSingle();
        // Bound by its interfaces too, since Initialize, Tick and Dispose are declared there;
        // Initialize subscribes to level-ups and queues the first pick.
        binder.BindInterfacesAndSelfTo<SkillsService>().AsSingle().NonLazy();
    }
}
