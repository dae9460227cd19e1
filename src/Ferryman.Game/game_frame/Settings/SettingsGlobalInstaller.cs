/*
 * Binds the saved settings and the services that act on them: SettingsModel comes from the store
 * or is made new, and the three services take it through their constructors. Construct must supply
 * the store before InstallBindings reads it.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;

namespace Ferryman.Game.Settings;

public sealed class SettingsGlobalInstaller : Installer
{
    /// <summary>
    /// SettingsModel.Save writes under this same key, so a changed value leaves existing records
    /// unread.
    /// </summary>
    public const string SAVE_KEY = "Settings";

    private IPreferenceStore _prefs = null!;

    public void Construct(IPreferenceStore prefs) => _prefs = prefs;

    protected override void InstallBindings(Binder binder)
    {
        AUtils.BindFromPrefsOrNew<SettingsModel>(binder, _prefs, SAVE_KEY);
        // At once, so that it hears the start-up scene that a clearing leads to.
        binder.Bind<ProgressClearService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<VolumeService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<WindowSettingsService>().AsSingle().NonLazy();
    }
}
