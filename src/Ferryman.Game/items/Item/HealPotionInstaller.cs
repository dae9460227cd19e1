/*
 * Joins HealPotionService to the HealPotionView it reads, with all binding left to the base
 * installer.
 */
namespace Ferryman.Game.Item;

public sealed class HealPotionInstaller : ItemEffectInstaller<HealPotionService, HealPotionView>;
