/*
 * Joins FireBoltsPotionService to the FireBoltsPotionView it reads, with all binding left to the
 * base installer.
 */
namespace Ferryman.Game.Item;

public sealed class FireBoltsPotionInstaller : ItemEffectInstaller<FireBoltsPotionService, FireBoltsPotionView>;
