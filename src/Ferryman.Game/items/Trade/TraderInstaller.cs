/*
 * Binds one trader's settings, his purse and the service that works on it. The record is loaded
 * while the bindings are made, so Construct must have supplied the store before InstallBindings
 * runs.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;

namespace Ferryman.Game.Trade;

/// <summary>Gives a character his purse: the saved record under his key, or his starting coins.</summary>
public sealed class TraderInstaller : Installer<TraderInstaller.Settings>
{
    private IPreferenceStore _prefs = null!;

    public TraderInstaller(Settings settings) : base(settings)
    {
    }

    public void Construct(IPreferenceStore prefs) => _prefs = prefs;

    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<Settings>().FromInstance(Options);
        // Options.SaveKey is also the key TraderService.Save writes under, so a changed purse is
        // found here at the next load.
        binder.BindInterfacesAndSelfTo<TraderModel>().FromInstance(AUtils.LoadFromPrefs(_prefs, Options.SaveKey, Options.DefTraderModel));
        binder.BindInterfacesAndSelfTo<TraderService>().AsSingle();
    }

    public sealed class Settings
    {
        public required TraderModel DefTraderModel;
        public required string SaveKey;
        public TradeRole TradeRole;
    }
}
