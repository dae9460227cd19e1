/*
 * Pairs the soul potion's view with the service that reads its radius.
 */
namespace Ferryman.Game.Item;

public sealed class SoulsCollectPotionInstaller : ItemEffectInstaller<SoulsCollectPotionService, SoulsCollectPotionView>;
