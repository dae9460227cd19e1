namespace Ferryman.Game.Skill;

/// <summary>
/// The dialogs through which the player picks skills during a voyage: the first skill at the start and
/// one more at each level-up. Showing a dialog that is already open does nothing.
/// </summary>
public interface ISkillChoiceDialogs
{
    void ShowFirstSkill();

    void ShowNewSkills();
}
