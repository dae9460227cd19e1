using Ferryman.Game.Skill;

namespace Ferryman.Game.Ui;

/// <summary>The river's skill dialogs, made on first use; a dialog already open stays as it is.</summary>
public sealed class SkillChoiceDialogs : ISkillChoiceDialogs
{
    private readonly UiStaticRepository _uiStaticRepository;

    public SkillChoiceDialogs(UiStaticRepository uiStaticRepository) => _uiStaticRepository = uiStaticRepository;

    public void ShowFirstSkill() => _uiStaticRepository.Get<FirstSkillDlg>()?.Show();

    public void ShowNewSkills() => _uiStaticRepository.Get<NewSkillsDlg>()?.Show();
}
