using Ferryman.Engine.Composition;

namespace Ferryman.Game.Ui;

/// <summary>
/// The skill dialogs through which the hero's skills ask for each pick. Bound for the whole game,
/// made in the scene that asks: only the river's hero has skills.
/// </summary>
public sealed class SkillDlgsGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.BindInterfacesAndSelfTo<SkillChoiceDialogs>().AsSingle();
}
