using Ferryman.Game.Core;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Skill;

/// <summary>Chooses the enemy a skill aims at.</summary>
public abstract class ANpcTargetSelectorService : IService
{
    /// <param name="closestTo">The point the enemy should be nearest to; the hero when none.</param>
    /// <returns>A living enemy in view, or null when there is none.</returns>
    public abstract NpcController? FindTarget(Vector3? closestTo = null);

    /// <summary>The selector keeps no target of its own; skills and spells mark and release them.</summary>
    public virtual void ReleaseLastTarget() { }
}
