using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A dock on the water's-edge cell of a bank: the landing stage out over the water, two stands at
/// its landward end, the pass-money label on the land behind it, and a trigger reaching far enough
/// over the water that a boat steered to this bank touches it. Everything sorts on the background
/// layer, over the ground and under Charon.
/// </summary>
public sealed class DockTemplate : Template
{
    /// <summary>Sorting orders on the background layer, above the river's tile maps.</summary>
    public const int StageOrder = 40, GlowOrder = 45, ItemOrder = 70;

    /// <summary>
    /// How far the label stands above a dock on the low bank: below it, on the land behind, where
    /// no boat comes, so it never covers anyone aboard. A dock on the high bank shows it as far
    /// above, where it clears the faces of a crew moored at its foot and still shows to a boat
    /// coming in.
    /// </summary>
    public const float LabelHeight = -1.6f;

    // The trigger's size: along the river a little more than the stage; across it, on either side, far enough over the water
    // that a boat pressed against a bank that juts out in the rows next to the dock still reaches it.
    private static readonly Vector2 TriggerSize = new(2.6f, 5.2f);
    private static readonly Vector2[] StandsAt = [new(-0.66f, -0.12f), new(0.66f, -0.12f)];

    private readonly Data _data;

    public DockTemplate(Data data) => _data = data;

    public override string Name => _data.DockType.ToString();

    public DockType DockType => _data.DockType;

    protected override void Build(GameObject root)
    {
        var stage = new GameObject("Stage", root.Transform).AddComponent(new SpriteRenderer
        {
            Sprite = DockArt.StageBottom,
            SortingLayerName = SceneParts.BackgroundLayer,
            SortingOrder = StageOrder,
        });
        var stands = new SpriteRenderer[StandsAt.Length];
        for (var i = 0; i < stands.Length; i++)
        {
            var go = new GameObject("Stand", root.Transform);
            go.Transform.LocalPosition = new Vector3(StandsAt[i], 0f);
            stands[i] = go.AddComponent(new SpriteRenderer
            {
                Sprite = DockArt.Stands[0],
                SortingLayerName = SceneParts.BackgroundLayer,
                SortingOrder = ItemOrder - (int)MathF.Round(StandsAt[i].Y * 40f),
            });
        }
        var (canvas, text) = Label(root.Transform);

        root.AddComponent(new DockView
        {
            DockType = _data.DockType,
            PassMoneyCanvas = canvas,
            PassMoneyTxt = text,
            Stands = stands,
            StandSprites = DockArt.Stands,
            ItemsArea = new MinMaxVector2(_data.ItemsFrom, _data.ItemsTo),
            ItemsCnt = new MinMaxInt(_data.ItemsCnt.Min, _data.ItemsCnt.Max),
            RequiredItemsCnt = new MinMaxInt(_data.RequiredItemsCnt.Min, _data.RequiredItemsCnt.Max),
            Stage = stage,
            StageTop = DockArt.StageTop,
            StageBottom = DockArt.StageBottom,
        });
        root.AddComponent(new BoxCollider2D { Size = TriggerSize, IsTrigger = true });
        root.AddComponent(new GameObjectContext(new DockInstaller()));
    }

    /// <summary>A small dark plaque with the pass money and a coin, on a world canvas of its own.</summary>
    private static (Transform Canvas, Text Text) Label(Transform parent)
    {
        var go = new GameObject("PassMoneyCanvas", parent);
        go.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        var canvas = go.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, WorldUnitsPerUnit = 0.01f });
        canvas.RectTransform.SizeDelta = new Vector2(132, 58);
        UiParts.Stretched(go.Transform, "Plaque").GameObject.AddComponent(new Image
        {
            Sprite = UiArt.Panel,
            Color = new Color(0x4a, 0x36, 0x26, 0xd8),
            BorderScale = 0.5f,
            RaycastTarget = false,
        });
        var text = UiParts.Label(go.Transform, "PassMoneyTxt", "0", 40, FontStyle.Bold, HorizontalAlignment.Right,
            anchor: new Vector2(0.5f, 0.5f), rectSize: new Vector2(72, 58), offset: new Vector2(-22, 0));
        text.Color = new Color(0xff, 0xe8, 0xb8);
        UiParts.Placed(go.Transform, "Coin", new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(36, 0)).GameObject
            .AddComponent(new Image { Sprite = PassengerArt.Coin, PreserveAspect = true, RaycastTarget = false });
        return (go.Transform, text);
    }

    /// <summary>One dock kind: where its things stand (offsets from the dock on a line) and how many of them.</summary>
    public sealed record Data
    {
        public required DockType DockType { get; init; }
        public required Vector2 ItemsFrom { get; init; }
        public required Vector2 ItemsTo { get; init; }
        public required (int Min, int Max) ItemsCnt { get; init; }
        public required (int Min, int Max) RequiredItemsCnt { get; init; }
    }
}
