using Ferryman.Game.Core;
using Ferryman.Game.Mage;

namespace Ferryman.Game.Skill;

/// <summary>
/// Charges skills their mana from the hero's mana: a skill's cost (or a given amount) passes this
/// service's modifiers, then the mana controller's own cost modifiers when it is paid.
/// </summary>
public sealed class SkillsManaAbsorberService : IService
{
    public readonly Filter<float, ISkillService> ManaAbsorbtionFilter = new();

    private readonly MageController _mageController;

    public SkillsManaAbsorberService(MageController mageController) => _mageController = mageController;

    /// <param name="mana">The amount to check; a negative one stands for the skill's own cost.</param>
    public bool IsEnough(ISkillService skill, float mana = -1f) => _mageController.IsEnough(Amount(skill, mana));

    /// <param name="mana">The amount to pay; a negative one stands for the skill's own cost.</param>
    /// <returns>Whether it was paid; nothing is paid otherwise.</returns>
    public bool Absorb(ISkillService skill, float mana = -1f) => _mageController.Absorb(Amount(skill, mana));

    private float Amount(ISkillService skill, float mana) => ManaAbsorbtionFilter.Apply(mana >= 0f ? mana : skill.GetManaAbsorbtion(), skill);
}
