/*
 * Pairs the wind potion's view with the service that reads its values.
 */
namespace Ferryman.Game.Item;

public sealed class WindBlowPotionInstaller : ItemEffectInstaller<WindBlowPotionService, WindBlowPotionView>;
