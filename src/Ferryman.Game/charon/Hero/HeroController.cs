using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Hero;

/// <summary>The hero as the holder of his staff: the staff's bonuses reach his own shots through <see cref="DamageFilter"/>.</summary>
public sealed class HeroController : AMinifiedController
{
    /// <summary>The outgoing damage of the hero's shots, by damage type.</summary>
    public readonly Filter<float, DamageType> DamageFilter = new();
}
