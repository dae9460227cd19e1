/*
 * Lays out the stats screen and leaves its three lists empty for the dialog to fill. Build makes
 * the panel, places texts, headers and lists by offsets from the panel's top centre, then adds a
 * StatsDlg and hands it the parts it works with. Header and List keep the two columns alike, and
 * both take their width from UpgradeRowParts, so columns and rows stay equally wide.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The stats screen: the title with the stat level and the coins beneath it; on the left the stats
/// and the hero's resulting values, on the right the perks with the perk points. The rows are made
/// by the dialog each time it is shown.
/// </summary>
public sealed class StatsDlgTemplate : Template
{
    private static readonly Vector2 Size = new(1760, 1000);
    /// <summary>
    /// Column centres lie 450 either side of the middle, so the 800 wide columns span 50 to 850 of
    /// the panel's half width of 880. The Y values count down from the panel's top. The stats list
    /// has 370 units, from -290 to the lower header's top edge at -660: five rows of 68 with gaps
    /// of 4 take 356, and a sixth would run into that header.
    /// </summary>
    private const float ColumnX = 450, HeaderY = -250, ListY = -290, CharsHeaderY = -690, CharsListY = -730;

    public override string Name => nameof(StatsDlg);

    protected override void Build(GameObject root)
    {
        var panel = DlgParts.VeiledPanel(root, Size);
        var title = UiParts.LocalizedLabel(panel.Transform, "Title", "StatsDlgTitle", 64, FontStyle.Bold, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(1200, 100), offset: new Vector2(0, -80));
        var close = DlgParts.CloseButton(panel);

        var level = UiParts.Label(panel.Transform, "LevelTxt", "", 38, align: HorizontalAlignment.Left, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(UpgradeRowParts.Width, 60), offset: new Vector2(-ColumnX, -165));
        var (_, money) = DlgParts.Price(panel.Transform, "MoneyTxt", new Vector2(0.5f, 1f), new Vector2(ColumnX + UpgradeRowParts.Width / 2 - 78, -165), 60);

        Header(panel.Transform, "StatsHeader", -ColumnX, HeaderY);
        var stats = List(panel.Transform, "StatsList", -ColumnX, ListY);
        Header(panel.Transform, "CharsHeader", -ColumnX, CharsHeaderY);
        var chars = List(panel.Transform, "CharsList", -ColumnX, CharsListY);
        Header(panel.Transform, "PerksHeader", ColumnX, HeaderY);
        // The centre sits 200, half the text's width, inside the column's right edge, so the
        // right-aligned points end at 850, on the same line as the perks header.
        var perkPoints = UiParts.Label(panel.Transform, "PerkPointsTxt", "", 36, FontStyle.Bold, HorizontalAlignment.Right, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(400, 60), offset: new Vector2(ColumnX + UpgradeRowParts.Width / 2 - 200, HeaderY));
        perkPoints.Color = DlgParts.Gold;
        var perks = List(panel.Transform, "PerksList", ColumnX, ListY);

        var dlg = root.AddComponent(new StatsDlg { AutoPause = true, TitleTxt = title });
        // The three lists share one type, so swapping them still compiles but puts rows in the
        // wrong columns.
        dlg.Setup(stats, chars, perks, Translation.__(level, "StatsLevel"), Translation.__(perkPoints, "StatsPerkPoints"), money, close);
    }

    private static void Header(Transform panel, string key, float x, float y)
    {
        var header = UiParts.Label(panel, key, "", 44, FontStyle.Bold, HorizontalAlignment.Left, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(UpgradeRowParts.Width, 60), offset: new Vector2(x, y));
        header.Color = UiParts.Accent;
        Translation.__(header, key);
    }

    /// <summary>A column's list, hanging from its top, its rows stacked and striped.</summary>
    private static RectTransform List(Transform panel, string name, float x, float top)
    {
        var list = UiParts.Placed(panel, name, new Vector2(0.5f, 1f), new Vector2(UpgradeRowParts.Width, 0), new Vector2(x, top));
        // With the pivot at the top, the list grows downwards from its zero height as rows arrive,
        // and its first row stays in place.
        list.Pivot = new Vector2(0.5f, 1f);
        list.GameObject.AddComponent(new VerticalLayoutGroup { Spacing = 4, ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = true });
        list.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        list.GameObject.AddComponent(new OddEvenTable());
        return list;
    }
}
