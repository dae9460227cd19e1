/*
 * Pairs the mana potion's view with its service through the inherited bindings.
 */
namespace Ferryman.Game.Item;

public sealed class ManaPotionInstaller : ItemEffectInstaller<ManaPotionService, ManaPotionView>;
