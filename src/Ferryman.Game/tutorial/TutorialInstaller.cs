using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;

namespace Ferryman.Game.Tutorial;

/// <summary>The tutorial in a game scene: the saved steps, the parts hints are made of, and the controller that runs the scene's steps.</summary>
public sealed class TutorialInstaller : Installer
{
    private IPreferenceStore _prefs = null!;

    public void Construct(IPreferenceStore prefs) => _prefs = prefs;

    protected override void InstallBindings(Binder binder)
    {
        AUtils.BindFromPrefsOrNew<TutorialModel>(binder, _prefs, TutorialModel.SAVE_KEY);
        binder.Bind<TutorialPrompter>().AsSingle();
        binder.Bind<TutorialController>().AsSingle().NonLazy();
    }
}
