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

    public void ShowFirstSkill() => _uiGlobalStaticRepository.Get<FirstSkillDlg>()?.Show();

    public void ShowNewSkills() => _uiGlobalStaticRepository.Get<NewSkillsDlg>()?.Show();
}
