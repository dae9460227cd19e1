using Ferryman.Engine.Physics;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Npc;

/// <summary>Whom an NPC may chase and strike: a living hurtable object of another side.</summary>
public static class NpcEnemy
{
    /// <summary>
    /// The hurtable object a collider belongs to (its own object, else the nearest ancestor with a
    /// <see cref="HelthableView"/>), when it is alive and not on <paramref name="own"/>'s side; else null.
    /// </summary>
    public static HelthableView? Of(Collider2D other, FactionedController own) =>
        other.GameObject.GetComponentInParent<HelthableView>() is { } view && IsEnemy(view, own) ? view : null;

    public static bool IsEnemy(HelthableView view, FactionedController own) =>
        IsLiving(view) && view.Controller.GetController<FactionedController>() is { } side && side.Faction != own.Faction;

    /// <summary>Neither dead nor destroyed, nor still dying.</summary>
    public static bool IsLiving(HelthableView? view) => view is { IsDestroyed: false } && !view.Controller.IsDead;
}
