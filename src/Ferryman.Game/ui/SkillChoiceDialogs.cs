using Ferryman.Game.Skill;

namespace Ferryman.Game.Ui;

/// <summary>
/// The skill dialogs, made on first use in the scene that asks (the project-wide widget repository
/// works in the scene last composed) and kept for the rest of it; a dialog already open stays as it is.
/// </summary>
public sealed class SkillChoiceDialogs : ISkillChoiceDialogs
{
    private readonly UiGlobalStaticRepository _uiGlobalStaticRepository;

    public SkillChoiceDialogs(UiGlobalStaticRepository uiGlobalStaticRepository) => _uiGlobalStaticRepository = uiGlobalStaticRepository;

    public bool ShowFirstSkill() => Show(_uiGlobalStaticRepository.Get<FirstSkillDlg>());

    public bool ShowNewSkills() => Show(_uiGlobalStaticRepository.Get<NewSkillsDlg>());

    private static bool Show(ASkillChoiceDlg? dlg)
    {
        dlg?.Show();
        return dlg is { IsOpened: true };
    }
}
