/*
 * Builds the arrow pointer in two levels: the root carries the view, while a child holds the
 * sprite and the animator that loops its nudge.
 */
using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Pointer;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The arrow that circles Charon: the chevron art nudging forward, drawn over the world.</summary>
public sealed class ArrowPointerTemplate : PointerTemplate
{
    /// <summary>
    /// Created once per template, so all pointers built from it share this one controller.
    /// </summary>
    private readonly AnimatorController _nudge = new AnimatorController("ArrowPointer")
        .AddState(new AnimationState("Nudge") { Motions = [new LungeMotion { Amplitude = 0.08f, Length = 0.9f, ThrustShare = 0.35f }] });

    public override string Name => "ArrowPointer";

    public override PointerType PointerType => PointerType.Arrow;

    protected override void Build(GameObject root)
    {
        // The nudge plays on this child, leaving the root's own transform to place the pointer.
        var art = new GameObject("Art", root.Transform);
        art.AddComponent(new SpriteRenderer { Sprite = PointerArt.Arrow, SortingLayerName = "UiTop" });
        art.AddComponent(new Animator { Controller = _nudge });
        // Takes the type from the property above, so view and template cannot disagree.
        root.AddComponent(new ArrowPointerView { PointerType = PointerType });
    }
}
