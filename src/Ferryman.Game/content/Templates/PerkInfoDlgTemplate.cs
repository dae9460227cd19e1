/*
 * Builds the perk description dialog as an empty frame: the title, level and description get no
 * wording here. Build lays the parts out on a veiled panel, then adds the dialog component and
 * hands it the icon, three localized texts and the button through Setup. Whatever shows the dialog
 * works through those references.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The description of a perk's level: the icon on the left, the title and the level beside it, the description below, and the way back.</summary>
public sealed class PerkInfoDlgTemplate : Template
{
    private static readonly Vector2 Size = new(1000, 640);

    public override string Name => nameof(PerkInfoDlg);

    protected override void Build(GameObject root)
    {
        var panel = DlgParts.VeiledPanel(root, Size);
        var icon = UiParts.Placed(panel.Transform, "Icon", new Vector2(0f, 1f), new Vector2(170), new Vector2(150, -150)).GameObject
            .AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        // Offsets place a rect's centre, so 590 with a width of 640 puts the left edge at 270,
        // clear of the icon, which ends at 150 + 85 = 235. The level below uses the same numbers
        // to line up.
        var label = UiParts.Label(panel.Transform, "Title", "", 58, FontStyle.Bold, HorizontalAlignment.Left, anchor: new Vector2(0f, 1f),
            rectSize: new Vector2(640, 90), offset: new Vector2(590, -110));
        var level = UiParts.Label(panel.Transform, "LevelTxt", "", 38, align: HorizontalAlignment.Left, anchor: new Vector2(0f, 1f),
            rectSize: new Vector2(640, 60), offset: new Vector2(590, -190));
        level.Color = DlgParts.Gold;
        var desc = UiParts.Label(panel.Transform, "DescTxt", "", 38, align: HorizontalAlignment.Left, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(860, 220), offset: new Vector2(0, -380));
        desc.WordWrap = true;
        var close = UiParts.TextButton(panel.Transform, "OkBtn", "PerkInfoOk", UiParts.Calm, new Vector2(0.5f, 0f), new Vector2(0, 100), 360).Tapping();

        var dlg = root.AddComponent(new PerkInfoDlg { AutoPause = true, TitleTxt = label });
        // Only the level is bound to a fixed key; the title and description get a localized text
        // with no key yet.
        dlg.Setup(icon, Localized(label), Game.GameFrame.Translation.__(level, "PerkInfoLevel"), Localized(desc), close);
    }

    private static LocalizedText Localized(Text text) => text.GameObject.AddComponent(new LocalizedText());
}
