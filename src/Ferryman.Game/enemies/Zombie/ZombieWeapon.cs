using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>What a zombie carries: it decides how the zombie fights and how its arms move.</summary>
public enum ZombieWeapon
{
    Undefined = 0,
    Axe = 1,
    Sword = 2,
    Morgenshtern = 3,
    Dagger = 4,
    Bow = 5,
    Crossbow = 6,

    /// <summary>The close-fighting weapons as a group.</summary>
    [NoTemplate] Melee = 100,

    /// <summary>The shooting weapons as a group.</summary>
    [NoTemplate] Range = 101,
}
