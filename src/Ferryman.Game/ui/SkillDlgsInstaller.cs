using Ferryman.Engine.Composition;

namespace Ferryman.Game.Ui;

/// <summary>The river's skill dialogs, through which the hero's skills ask for each pick.</summary>
public sealed class SkillDlgsInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.BindInterfacesAndSelfTo<SkillChoiceDialogs>().AsSingle();
}
