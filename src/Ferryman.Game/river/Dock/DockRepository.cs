using Ferryman.Game.Core;

namespace Ferryman.Game.Dock;

/// <summary>The docks of the voyage that exist now.</summary>
public sealed class DockRepository : ARepository<DockController>
{
}
