namespace Ferryman.Game.Skill;

/// <summary>
/// The dialogs through which the player picks skills during a voyage: the first skill at the start and
/// one more at each level-up. Showing a dialog that is already open does nothing.
/// </summary>
public interface ISkillChoiceDialogs
{
    /// <returns>Whether a dialog is open and waits for the pick: one with nothing to offer does not open.</returns>
    bool ShowFirstSkill();

    /// <inheritdoc cref="ShowFirstSkill"/>
    bool ShowNewSkills();
}
