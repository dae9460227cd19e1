namespace Ferryman.Game.Npc;

/// <summary>How an NPC reaches its enemy when it has an ordinary attack.</summary>
public enum AttackType
{
    Undefined = 0,
    Melee = 10,
    Distant = 11,
}
