using Ferryman.Engine.Composition;

namespace Ferryman.Game.HealthLevelDisplay;

/// <summary>The scene's pools of damage and heal numbers, shared by every object that shows them.</summary>
public sealed class HealthLevelDisplaysInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<FlyingOutTxtUi.Pool<HitDisplayUi>>().AsSingle();
        binder.Bind<FlyingOutTxtUi.Pool<HealDisplayUi>>().AsSingle();
    }
}
