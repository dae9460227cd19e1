/*
 * Lays out the death dialog from fixed offsets and hands the parts the dialog works with to
 * DeathDlg on the root. It places its own veil and panel rather than using DlgParts.VeiledPanel,
 * so the panel has no scale-to-fit parent and no keys' hint. Row creates each table line and
 * returns only its value text, which Build passes on to the dialog; the labels are bound to their
 * translation keys and not kept.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The death dialog: a veiled screen with a panel, the title, a striped table of the voyage's time,
/// kills and stat experience, and the buttons to the harbor and to a fresh start.
/// </summary>
public sealed class DeathDlgTemplate : Template
{
    /// <summary>
    /// TableTop is the table's upper edge measured from the panel's top, negative being downwards.
    /// </summary>
    private const float RowWidth = 840, RowHeight = 74, TableTop = -250;

    private static readonly Color Ember = new(0xf4, 0x9a, 0x86);
    private static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    public override string Name => nameof(DeathDlg);

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).Stretch();
        UiParts.Veil(root.Transform, UiParts.Dim);
        var panel = UiParts.Placed(root.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(1000, 680));
        UiParts.Panel(panel);

        UiParts.LocalizedLabel(panel.Transform, "Title", "DeathDlgTitle", 68, FontStyle.Bold, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(920, 110), offset: new Vector2(0, -105)).Color = Ember;
        UiParts.LocalizedLabel(panel.Transform, "Detail", "DeathDlgDetail", 34, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(920, 70), offset: new Vector2(0, -195));

        // The offset places the table's centre, hence half its height below TableTop: -250 - 111 =
        // -361, so three rows of 74 span -250 to -472.
        var table = UiParts.Placed(panel.Transform, "Table", new Vector2(0.5f, 1f), new Vector2(RowWidth, 3 * RowHeight), new Vector2(0, TableTop - 1.5f * RowHeight));
        var time = Row(table.Transform, 0, "DeathDlgTimeLabel");
        var kills = Row(table.Transform, 1, "DeathDlgKillsLabel");
        var xp = Row(table.Transform, 2, "DeathDlgXpLabel");
        // Runs after the three rows exist, because the table's list is updated here once and not
        // again in this template.
        table.GameObject.AddComponent(new OddEvenTable()).UpdateList();

        var harbor = UiParts.TextButton(panel.Transform, "HarborBtn", "DeathDlgToHarbor", UiParts.Calm, new Vector2(0.5f, 0f), new Vector2(-200, 100), 360).Tapping();
        var restart = UiParts.TextButton(panel.Transform, "RestartBtn", "DeathDlgRestart", UiParts.Accent * 0.85f, new Vector2(0.5f, 0f), new Vector2(200, 100), 360).Tapping();

        var dlg = root.AddComponent(new DeathDlg { AutoPause = true });
        // Setup takes experience before kills, the reverse of the rows' order; both are plain
        // texts, so a mix-up would compile. Only the time goes in as a localized text.
        dlg.Setup(Translation.__(time, "DeathDlgTime"), xp, kills, harbor, restart);
    }

    /// <summary>The <paramref name="index"/>-th row of the table: its label on the left and the value, in gold, on the right.</summary>
    private static Text Row(Transform table, int index, string labelKey)
    {
        // The half row turns the index into a centre: rows 0, 1 and 2 sit at -37, -111 and -185,
        // edge to edge.
        var row = UiParts.Placed(table, $"Row{index}", new Vector2(0.5f, 1f), new Vector2(RowWidth, RowHeight), new Vector2(0, -RowHeight * (index + 0.5f)));
        var bg = row.GameObject.AddComponent(new Image { Sprite = UiArt.Bar, Color = Color.White with { A = 0x16 }, RaycastTarget = false });
        row.GameObject.AddComponent(new OddEvenRow()).Setup(bg);

        // Offsets are to the centres: 310 - 280 leaves the label 30 from the left edge, and the
        // value's -160 + 130 leaves 30 on the right.
        var label = UiParts.Label(row.Transform, "Label", "", 38, align: HorizontalAlignment.Left, anchor: new Vector2(0f, 0.5f), rectSize: new Vector2(560, RowHeight), offset: new Vector2(310, 0));
        Translation.__(label, labelKey);
        var value = UiParts.Label(row.Transform, "Value", "", 42, FontStyle.Bold, HorizontalAlignment.Right, anchor: new Vector2(1f, 0.5f), rectSize: new Vector2(260, RowHeight), offset: new Vector2(-160, 0));
        value.Color = Gold;
        return value;
    }
}
