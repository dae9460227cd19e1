using Ferryman.Engine.Composition;

namespace Ferryman.Game.Stats;

/// <summary>Gives the hero his stats from the record it is given (the saved one, or the defaults), each hooked into the value it raises.</summary>
public sealed class StatsInstaller : Installer<StatsInstaller.Settings>
{
    public StatsInstaller(Settings settings) : base(settings)
    {
    }

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<StatsModel>().FromInstance(Options.StatsModel);
        binder.BindInterfacesAndSelfTo<StatsService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<StatHpService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<StatHpRegenerationService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<StatManaService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<StatManaRegenerationService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<StatPointsService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<StatsUiService>().AsSingle();
    }

    public sealed class Settings
    {
        public required StatsModel StatsModel;
    }
}
