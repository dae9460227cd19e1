/*
 * Creates StaffService at once, so its description values are hooked up unasked.
 */
namespace Ferryman.Game.Item;

public sealed class StaffInstaller : ItemEffectInstaller<StaffService, StaffView>;
