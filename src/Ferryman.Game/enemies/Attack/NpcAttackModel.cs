using Ferryman.Game.Helthable;

namespace Ferryman.Game.Npc;

/// <summary>An NPC's attack cycle: how near, how hard, how often.</summary>
public sealed class NpcAttackModel
{
    /// <summary>Radius of the attack circle, and the distance pursuit holds to its target; 0 is no ordinary attack.</summary>
    public float AttackRange;

    public float AttackDamage;

    /// <summary>Seconds of one attack cycle.</summary>
    public float AttackFreq;

    /// <summary>Seconds from the start of a cycle to its hit.</summary>
    public float AttackSwingTime;

    public DamageType AttackDamageType = DamageType.Physical;
    public SpecialAttakType SpecialAttakType;

    public float AttackRangeSqr => AttackRange * AttackRange;
}
