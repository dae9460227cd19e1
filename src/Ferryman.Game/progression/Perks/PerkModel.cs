namespace Ferryman.Game.Perks;

/// <summary>One learned perk, saved inside the perks record.</summary>
public sealed class PerkModel
{
    public PerkType PerkType;
    public int Level = 1;
}
