namespace Ferryman.Game.Perks;

/// <summary>More maximum mana and faster mana (per second) per level.</summary>
public sealed class SorcererPerkDataModel : ARegenerationPerkDataModel
{
}
