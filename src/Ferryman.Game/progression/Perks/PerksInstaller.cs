using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;

namespace Ferryman.Game.Perks;

/// <summary>Gives the hero his perks from the record saved under the key, each composed at once with its effect.</summary>
public sealed class PerksInstaller : Installer<PerksInstaller.Settings>
{
    private IPreferenceStore _prefs = null!;

    public PerksInstaller(Settings settings) : base(settings) { }

    public void Construct(IPreferenceStore prefs) => _prefs = prefs;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(Options);
        binder.BindInterfacesAndSelfTo<PerksModel>().FromInstance(AUtils.LoadFromPrefs(_prefs, Options.SaveKey, new PerksModel()));
        binder.BindInterfacesAndSelfTo<PerksRepository>().AsSingle();
        binder.Bind<PerkServiceFactory>().AsSingle();
        binder.BindInterfacesAndSelfTo<PerksService>().AsSingle().NonLazy();
    }

    public sealed class Settings
    {
        public required string SaveKey;
    }
}
