/*
 * Tracks which targets overlap a trigger circle: physics callbacks feed enters and exits into one
 * shared set, which the ram attack queries through Touches before each hurt.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>The Son of the Typhon's body as it rams: a small circle that knows which enemies it touches.</summary>
public sealed class NpcTyphonAttackView : Component, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>
    /// Also the distance at which the rush counts as arrived, so changing it shifts both contact
    /// and stopping point.
    /// </summary>
    public const float Radius = 0.75f;
    public static readonly Vector2 Offset = new(0f, 0.5f);

    private NpcEnemiesInside _touched = null!;

    private void Construct(FactionedController factionedController)
    {
        _touched = new NpcEnemiesInside(factionedController);
        // Added only once the set exists, because the trigger callbacks dereference it.
        GameObject.AddComponent(new CircleCollider2D { Radius = Radius, Offset = Offset, IsTrigger = true });
    }

    public void OnTriggerEnter2D(Collider2D other) => _touched.Enter(other);

    public void OnTriggerExit2D(Collider2D other) => _touched.Exit(other);

    public bool Touches(HelthableView view) => _touched.Contains(view);
}
