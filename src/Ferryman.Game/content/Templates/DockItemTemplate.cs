using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Dock;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>A thing on a dock: its picture and, for lamps and torches, warm light around it and a living flame.</summary>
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
        SpriteRenderer[] sorted = [body];
        if (_data.Light != Light.None)
        {
            var glow = new GameObject("Glow", root.Transform);
            glow.Transform.LocalPosition = new Vector3(_data.LightAt, 0f);
            glow.AddComponent(new SpriteRenderer
            {
                Sprite = _data.Light == Light.Torch ? DockArt.TorchGlow : DockArt.LampGlow,
                SortingLayerName = SceneParts.BackgroundLayer,
                SortingOrder = DockTemplate.GlowOrder,
            });
            glow.AddComponent(new Animator { Controller = s_glowFlicker.Value });
        }
        if (_data.Light == Light.Torch)
        {
            var flame = new GameObject("Flame", root.Transform);
            flame.Transform.LocalPosition = new Vector3(_data.LightAt, 0f);
            var renderer = flame.AddComponent(new SpriteRenderer { Sprite = DockArt.Flame, SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = DockTemplate.ItemOrder + 1 });
            flame.AddComponent(new Animator { Controller = s_flicker.Value });
            sorted = [body, renderer];
        }
        root.AddComponent(new DockItemView { DockItemType = _data.DockItemType, DepthSorted = sorted });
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
