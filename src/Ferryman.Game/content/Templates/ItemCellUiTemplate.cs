using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Inventory;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A cell of the bag or the belt: a dark socket, the item's icon in it, a glowing rim while a dragged
/// item would land here and a golden mark while its item is equipped. Belt cells also show the key
/// that uses them, and a golden rim while the gamepad has chosen them.
/// </summary>
public sealed class ItemCellUiTemplate : Template
{
    public const float CellSize = 112;

    public static readonly Color Highlight = new(0x7c, 0xf2, 0xe0);
    public static readonly Color Equipped = new(0xff, 0xd2, 0x6a);

    private readonly bool _belt;

    /// <param name="belt">A cell of the belt, else of the bag.</param>
    public ItemCellUiTemplate(bool belt) => _belt = belt;

    public override string Name => _belt ? nameof(BeltCellUi) : nameof(InventoryCellUi);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        rt.SizeDelta = new Vector2(CellSize);
        var socket = root.AddComponent(new Image { Sprite = UiArt.Panel, BorderScale = 0.5f, Color = _belt ? new Color(0xd8, 0xc8, 0xf0) : Color.White });
        var highlight = UiParts.Stretched(root.Transform, "Highlight", -4).GameObject
            .AddComponent(new Image { Sprite = UiArt.Button, BorderScale = 0.45f, Color = Highlight with { A = 0x90 }, RaycastTarget = false });
        var icon = UiParts.Stretched(root.Transform, "Icon", 12).GameObject.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        var mark = UiParts.Placed(root.Transform, "Equipped", Vector2.One, new Vector2(30), new Vector2(-16, -16));
        mark.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = Equipped, RaycastTarget = false });
        var star = UiParts.Label(mark.Transform, "Star", "✓", 24, FontStyle.Bold);
        star.Color = new Color(0x2a, 0x1c, 0x0c);
        star.ShadowColor = Color.Transparent;
        var button = root.AddComponent(new Button { TargetGraphic = socket }).Tapping();
        AItemCellUi cell = _belt ? BeltCell(root) : root.AddComponent(new InventoryCellUi());
        cell.Setup(icon, highlight, mark.GameObject, button);
        root.AddComponent(new ItemCellDragUi());
    }

    /// <summary>A belt cell's extras: the golden rim of the gamepad's choice and the key's name in the corner.</summary>
    private static BeltCellUi BeltCell(GameObject root)
    {
        var chosen = UiParts.Stretched(root.Transform, "Chosen", -6).GameObject;
        chosen.AddComponent(new Image { Sprite = UiArt.Button, BorderScale = 0.45f, Color = Equipped with { A = 0x78 }, RaycastTarget = false });
        chosen.Transform.SetSiblingIndex(1);
        var key = UiParts.Label(root.Transform, "KeyHint", "", 24, FontStyle.Bold, HorizontalAlignment.Left, Vector2.Zero, new Vector2(40, 32), new Vector2(24, 20));
        key.Color = UiParts.Ink with { A = 0xc0 };
        key.OutlineWidth = 1.5f; // readable over the golden rim too
        var cell = root.AddComponent(new BeltCellUi());
        cell.SetupBelt(key, chosen);
        return cell;
    }
}
