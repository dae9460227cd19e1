using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The harbor's pier: scenery that the queue of souls stands on and Charon's boat is moored to,
/// with lamps on poles along its back edge, between the places where the souls queue.
/// </summary>
public sealed class PierTemplate : Template
{
    /// <summary>Sorting orders on the default layer, behind the souls on the deck.</summary>
    public const int PierOrder = -5, PoleOrder = -4, GlowOrder = -3;

    private const float GlowScale = 2.4f;

    /// <summary>Where the lamps stand, in world units from the pier's end: every two units, out of the widest view.</summary>
    public static readonly float[] LampsAt = [-1.25f, -3.25f, -5.25f, -7.25f, -9.25f, -11.25f];

    private static readonly Color LampLight = new(0xff, 0xb0, 0x48, 0x80);
    private static readonly Lazy<AnimatorController> s_flicker = new(() => DockFlameMotion.Looping("PierLamp", 0.05f, 0.25f, 2.4f, 1.25f));

    public override string Name => "Pier";

    protected override void Build(GameObject root)
    {
        root.AddComponent(new SpriteRenderer { Sprite = PierArt.Pier, SortingOrder = PierOrder });
        foreach (var x in LampsAt)
        {
            var pole = new GameObject("LampPole", root.Transform);
            pole.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            pole.AddComponent(new SpriteRenderer { Sprite = PierArt.LampPole, SortingOrder = PoleOrder });
            var glow = new GameObject("LampGlow", pole.Transform);
            glow.Transform.LocalPosition = new Vector3(PierArt.Lamp, 0f);
            glow.Transform.LocalScale = new Vector3(GlowScale, GlowScale, 1f);
            glow.AddComponent(new SpriteRenderer { Sprite = StallArt.Glow, Color = LampLight, SortingOrder = GlowOrder });
            glow.AddComponent(new Animator { Controller = s_flicker.Value });
        }
    }
}
