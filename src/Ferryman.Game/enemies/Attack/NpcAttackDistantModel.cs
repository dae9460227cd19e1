using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>The projectile a distant attacker fires.</summary>
public sealed class NpcAttackDistantModel
{
    public SpellType SpellType;

    /// <summary>Where the shot leaves from, in the NPC's unscaled local frame.</summary>
    public Vector3 ShootFromOffset;

    public float Speed;
}
