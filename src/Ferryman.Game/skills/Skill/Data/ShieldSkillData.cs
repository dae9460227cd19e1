namespace Ferryman.Game.Skill;

/// <summary>A shield around the boat that softens incoming damage.</summary>
public class ShieldSkillData : SkillData
{
    /// <summary>The share of incoming damage removed per level.</summary>
    public float DamageAbsorbtion { get; init; }
}
