using Ferryman.Game.Skill;

namespace Ferryman.Autoplay;

/// <summary>
/// How much the bot wants a skill card, lower first: the first waves are swarms of bats of 20 health,
/// so more spells beat stronger ones.
/// <list type="number">
/// <item>0: a new spell that casts by itself (one more spell a period: more kills, more souls);</item>
/// <item>1: armour or a shield (less damage from every bite);</item>
/// <item>2: every spell more often, or more of them;</item>
/// <item>3: a spell held, raised (more damage, which a bat does not need);</item>
/// <item>4: anything else.</item>
/// </list>
/// </summary>
internal static class SkillRank
{
    private static readonly HashSet<SkillType> Spells =
    [
        SkillType.FireBolt, SkillType.IceBolt, SkillType.LightningBolt, SkillType.Stone, SkillType.Vampirism, SkillType.FireBall,
        SkillType.Lightning, SkillType.FireSkull, SkillType.IceShards, SkillType.Flamethrower, SkillType.StormCloud,
        SkillType.ChainLightning, SkillType.WaterSpout, SkillType.FallingRocks, SkillType.InfernalRay,
    ];

    /// <param name="skill">The card's skill, as the card names it.</param>
    /// <param name="held">The skills chosen so far on this voyage.</param>
    public static int Of(string skill, IReadOnlySet<string> held) =>
        Enum.TryParse<SkillType>(skill, out var type) ? type switch
        {
            _ when Spells.Contains(type) => held.Contains(skill) ? 3 : 0,
            SkillType.Armor or SkillType.ElectricShield or SkillType.FireShield => 1,
            SkillType.ShootFreqIncrease or SkillType.AdditionalProjectile => 2,
            _ => 4,
        } : 4;
}
