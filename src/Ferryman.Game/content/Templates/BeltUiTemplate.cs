using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Inventory;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Charon's belt: a row of belt cells on a leather strap, as wide as its cells. The HUD's names the
/// gamepad's shoulder buttons over its ends while the gamepad is in use.
/// </summary>
public sealed class BeltUiTemplate : Template
{
    public const float Spacing = 10, Pad = 10;

    /// <summary>The belt's height in canvas units.</summary>
    public const float Height = ItemCellUiTemplate.CellSize + 2 * Pad;

    private static readonly Color Strap = new(0x6a, 0x4a, 0x36);

    public override string Name => nameof(BeltUi);

    protected override void Build(GameObject root) => Belt(root);

    /// <summary>Builds a belt on <paramref name="root"/>: the HUD puts one on its own object.</summary>
    /// <param name="onlyOnVoyage">The HUD's belt, which leaves the harbor's row of buttons free.</param>
    public static BeltUi Belt(GameObject root, bool onlyOnVoyage = false)
    {
        var rt = RectTransform.Of(root);
        rt.SizeDelta = new Vector2(0, Height);
        root.AddComponent(new Image { Sprite = UiArt.Panel, BorderScale = 0.6f, Color = Strap with { A = 230 } });
        root.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(ItemCellUiTemplate.CellSize),
            Spacing = new Vector2(Spacing),
            Padding = new Padding(Pad),
            Constraint = GridConstraint.FixedRowCount,
            ConstraintCount = 1,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
        });
        root.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var belt = root.AddComponent(new BeltUi { OnlyOnVoyage = onlyOnVoyage });
        belt.Setup(root.Transform);
        if (onlyOnVoyage) belt.SetupGamepad(GamepadHints(root.Transform));
        return belt;
    }

    /// <summary>"◀ LB" over the belt's left end and "RB ▶" over its right one, out of the row's layout.</summary>
    private static GameObject GamepadHints(Transform belt)
    {
        var hints = UiParts.Stretched(belt, "GamepadHints");
        hints.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });
        Hint(hints.Transform, "Prev", "◀ LB", Vector2.UnitY, HorizontalAlignment.Left);
        Hint(hints.Transform, "Next", "RB ▶", Vector2.One, HorizontalAlignment.Right);
        return hints.GameObject;
    }

    private static void Hint(Transform parent, string name, string content, Vector2 corner, HorizontalAlignment align)
    {
        var hint = UiParts.Label(parent, name, content, 26, FontStyle.Bold, align, corner, new Vector2(120, 34), new Vector2(0, 4));
        RectTransform.Of(hint.GameObject).Pivot = new Vector2(corner.X, 0f);
        hint.RaycastTarget = false;
    }
}
