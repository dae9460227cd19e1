using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Boat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The shipyard: a veiled screen with a panel, its title, and a masked list of boats that snaps
/// to one boat at a time between two arrows, its neighbours peeking in at the sides.
/// </summary>
public sealed class ShipyardDlgTemplate : Template
{
    public const float Width = 940, Height = 700;
    private const float ArrowsInset = 110, ListTop = 110, ListBottom = 20;

    public override string Name => nameof(ShipyardDlg);

    protected override void Build(GameObject root)
    {
        var panel = ShopParts.VeiledPanel(root, new Vector2(Width, Height));
        var title = UiParts.LocalizedLabel(panel.Transform, "Title", "ShipyardDlgTitle", 60, FontStyle.Bold, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(900, 90), offset: new Vector2(0, -62));
        var close = ShopParts.CloseButton(panel.Transform);

        var viewport = RectTransform.Create("BoatsList", panel.Transform);
        viewport.SetAnchors(Vector2.Zero, Vector2.One);
        viewport.OffsetMin = new Vector2(ArrowsInset, ListBottom);
        viewport.OffsetMax = new Vector2(-ArrowsInset, -ListTop);
        viewport.GameObject.AddComponent(new RectMask());
        viewport.GameObject.AddComponent(new Image { Color = Color.Transparent }); // a drag anywhere in the list scrolls it

        var content = RectTransform.Create("Boats", viewport.Transform);
        content.SetAnchors(Vector2.Zero, Vector2.UnitY);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 40, VerticalAlignment = VerticalAlignment.Middle });
        content.GameObject.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        // Unrestricted: the list rests with any boat in the middle, the first and the last too.
        var list = viewport.GameObject.AddComponent(new SnapScrollRect { Content = content, Vertical = false, MovementType = MovementType.Unrestricted });

        var prev = Arrow(panel.Transform, "PrevBtn", "‹", 0f);
        var next = Arrow(panel.Transform, "NextBtn", "›", 1f);
        var dlg = root.AddComponent(new ShipyardDlg { TitleTxt = title });
        dlg.Setup(list, prev, next, close);
    }

    private static Button Arrow(Transform panel, string name, string glyph, float side)
    {
        var rt = UiParts.Placed(panel, name, new Vector2(side, 0.5f), new Vector2(84, 160), new Vector2(side == 0f ? 58 : -58, -(ListTop - ListBottom) / 2));
        var face = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Button });
        UiParts.Label(rt.Transform, "Glyph", glyph, 96, FontStyle.Bold).RaycastTarget = false;
        return rt.GameObject.AddComponent(new Button { TargetGraphic = face }).Tapping();
    }
}
