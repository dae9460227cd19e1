using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Dock;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A thing on a dock: its picture and, for lamps and torches, warm light around it and a living
/// flame. Every thing carries the light and the flame, shown only where its kind has them, so that
/// a dock standing again can make the things it has into things of other kinds (<see cref="Dress"/>).
/// </summary>
public sealed class DockItemTemplate : Template
{
    private static readonly Lazy<AnimatorController> s_flicker = new(() => DockFlameMotion.Looping("DockFlame", 0.12f, 0.12f, 3f, 1f));
    private static readonly Lazy<AnimatorController> s_glowFlicker = new(() => DockFlameMotion.Looping("DockGlow", 0.04f, 0.18f, 3f, 1f));

    // Drawn small for detail, shown larger so that a crate reads at the voyage camera's distance.
    private const float Scale = 1.35f;

    private readonly Data _data;

    public DockItemTemplate(Data data) => _data = data;

    public override string Name => _data.DockItemType.ToString();

    public DockItemType DockItemType => _data.DockItemType;

    public Sprite Sprite => _data.Sprite;

    protected override void Build(GameObject root)
    {
        root.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var body = root.AddComponent(new SpriteRenderer { Sprite = _data.Sprite, SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = DockTemplate.ItemOrder });
        var glow = new GameObject("Glow", root.Transform);
        var glowRenderer = glow.AddComponent(new SpriteRenderer { SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = DockTemplate.GlowOrder });
        glow.AddComponent(new Animator { Controller = s_glowFlicker.Value });
        var flame = new GameObject("Flame", root.Transform);
        var flameRenderer = flame.AddComponent(new SpriteRenderer { Sprite = DockArt.Flame, SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = DockTemplate.ItemOrder + 1 });
        flame.AddComponent(new Animator { Controller = s_flicker.Value });
        Dress(root.AddComponent(new DockItemView { Body = body, Glow = glowRenderer, Flame = flameRenderer }));
    }

    /// <summary>Makes a thing of any kind into one of this kind: its picture, and its light and flame where this kind has them.</summary>
    public void Dress(DockItemView item)
    {
        item.DockItemType = _data.DockItemType;
        item.Body.Sprite = _data.Sprite;
        var lit = _data.Light != Light.None;
        var torch = _data.Light == Light.Torch;
        item.Glow.GameObject.SetActive(lit);
        item.Flame.GameObject.SetActive(torch);
        if (!lit) return;
        var at = new Vector3(_data.LightAt, 0f);
        item.Glow.Sprite = torch ? DockArt.TorchGlow : DockArt.LampGlow;
        item.Glow.Transform.LocalPosition = at;
        item.Flame.Transform.LocalPosition = at;
    }

    public enum Light
    {
        None,
        Lamp,
        Torch,
    }

    public sealed record Data
    {
        public required DockItemType DockItemType { get; init; }
        public required Sprite Sprite { get; init; }
        public Light Light { get; init; }

        /// <summary>Where the light sits above the item's foot, in world units.</summary>
        public Vector2 LightAt { get; init; }
    }
}
