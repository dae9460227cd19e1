using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>
/// Marks an NPC template whose body is assembled when it is made: the factory hands such an NPC to
/// its <see cref="INpcAgregatorService"/>, which sets it up itself. Derived installers bind that service.
/// </summary>
public abstract class NpcAgregatorInstaller : Installer
{
}
