/*
 * Builds the yes/no question on the shared veiled panel from DlgParts, which shrinks as a whole in
 * small windows, then adds ClearProgressConfirmDlg to the root and hands it the finished title and
 * buttons.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The question before progress is cleared: what is lost, the warning-red answer that clears it and the calm one that keeps it.</summary>
public sealed class ClearProgressConfirmDlgTemplate : Template
{
    /// <summary>
    /// VeiledPanel fits this size plus margins and hint room, so 1000 x 560 is scaled as 1060 x
    /// 732.
    /// </summary>
    private static readonly Vector2 Size = new(1000, 560);

    public override string Name => nameof(ClearProgressConfirmDlg);

    protected override void Build(GameObject root)
    {
        var panel = DlgParts.VeiledPanel(root, Size);
        var title = UiParts.LocalizedLabel(panel.Transform, "Title", "ClearDlgTitle", 60, FontStyle.Bold, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(920, 100), offset: new Vector2(0, -100));
        // Centred 250 below the panel's top and 180 tall, it spans 160 to 340, just under the
        // title's end at 150.
        var detail = UiParts.LocalizedLabel(panel.Transform, "Detail", "ClearDlgDetail", 36, anchor: new Vector2(0.5f, 1f),
            rectSize: new Vector2(860, 180), offset: new Vector2(0, -250));
        detail.WordWrap = true;

        var yes = UiParts.TextButton(panel.Transform, "Yes", "ClearDlgYes", UiParts.Warn, new Vector2(0.5f, 0f), new Vector2(-210, 110), 380).Tapping();
        var no = UiParts.TextButton(panel.Transform, "No", "ClearDlgNo", UiParts.Calm, new Vector2(0.5f, 0f), new Vector2(210, 110), 380).Tapping();
        // Both arguments are buttons, so swapping them would still compile but exchange the
        // answers.
        root.AddComponent(new ClearProgressConfirmDlg { AutoPause = true, TitleTxt = title }).Setup(yes, no);
    }
}
