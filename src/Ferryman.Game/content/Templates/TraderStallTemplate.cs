using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The trader's stall, harbor scenery on the far shore: the painted stall over the backdrop, its
/// lantern's light flickering and each potion on the counter breathing its own glow.
/// </summary>
public sealed class TraderStallTemplate : Template
{
    /// <summary>Sorting orders on the background layer: over the backdrop, under everything in the harbor's front.</summary>
    public const int StallOrder = 10, GlowOrder = 11;

    private const float LanternGlowScale = 3.4f, PotionGlowScale = 1f;

    private static readonly Color LanternLight = new(0xff, 0xa8, 0x48, 0xb0);

    private static readonly Lazy<AnimatorController> s_flicker = new(() => DockFlameMotion.Looping("StallLantern", 0.06f, 0.2f, 3f, 1f));
    private static readonly Lazy<AnimatorController> s_brewing = new(() => DockFlameMotion.Looping("StallPotion", 0.08f, 0.45f, 0.75f, 4f));

    public override string Name => "TraderStall";

    protected override void Build(GameObject root)
    {
        root.AddComponent(new SpriteRenderer { Sprite = StallArt.Stall, SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = StallOrder });
        Light(root, "LanternGlow", StallArt.Lantern, LanternLight, LanternGlowScale, s_flicker.Value);
        for (var i = 0; i < StallArt.PotionCount; i++)
            Light(root, "PotionGlow", StallArt.PotionGlowAt(i), StallArt.PotionBrew(i) with { A = 0xb0 }, PotionGlowScale, s_brewing.Value);
    }

    private static void Light(GameObject root, string name, Vector2 at, Color color, float scale, AnimatorController motion)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        go.AddComponent(new SpriteRenderer { Sprite = StallArt.Glow, Color = color, SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = GlowOrder });
        go.AddComponent(new Animator { Controller = motion });
    }
}
