using Ferryman.Game.Core;

namespace Ferryman.Game.Soul;

/// <summary>The souls on the river that are neither collected to the end nor gone with their sector.</summary>
public sealed class SoulRepository : ARepository<SoulView>
{
}
