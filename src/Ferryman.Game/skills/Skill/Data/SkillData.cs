using Ferryman.Engine.Localization;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Skill;

/// <summary>
/// The static record of one skill. Every number of a skill is a formula of its level and of these
/// fields: no record keeps a table per level, so levels have no upper bound.
/// </summary>
public class SkillData
{
    public SkillType SkillType { get; init; }

    /// <summary>Groups the skill in the level-up offer.</summary>
    public SkillElement SkillElement { get; init; }

    /// <summary>The voyage level from which the skill may be offered as a new skill.</summary>
    public int MinElementLevel { get; init; } = 1;

    /// <summary>The key of the skill's icon in the emoji atlas.</summary>
    public string Icon { get; init; } = "";

    /// <summary>An authoring note; nothing reads it.</summary>
    public string Desc { get; init; } = "";

    /// <summary>Mana per skill level of one trigger.</summary>
    public float ManaConst { get; init; }

    /// <summary>The level-up dialog does not list the skill.</summary>
    public bool Ignore { get; init; }

    public float GetManaCost(int level) => ManaConst * level;

    public string GetLabel(Localizer localizer) => localizer.Get(TagHelper.SkillTitles, SkillType.ToString());

    public string GetDesc(Localizer localizer, int level) => localizer.Format(TagHelper.SkillDescs, SkillType.ToString(), getDescData(level));

    /// <summary>
    /// The named values of the description at a level, in the order the text reads them: the mana
    /// cost first, then each class's own keys after its base's.
    /// </summary>
    public virtual OrderedDictionary<string, float> getDescData(int level) => new() { ["ManaCost"] = GetManaCost(level) };

    public override string ToString() => $"{GetType().Name} {SkillType}";

    /// <summary>A share as the percentage a text shows, to the hundredth: 0.15 × 100 in single precision would read 15.000001.</summary>
    protected static float Percent(float share) => MathF.Round(share * 100f, 2);
}
