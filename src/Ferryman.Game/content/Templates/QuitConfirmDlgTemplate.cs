/*
 * Builds two quit dialogs from one layout, chosen by the flag given to the constructor. The flag
 * decides the name, the wording, the button count and width, and which dialog component goes on
 * the root. Both variants share the yes and no buttons; the river's one adds a third between them.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The quit dialogs: a veiled screen with a panel, a question and its answers.</summary>
public sealed class QuitConfirmDlgTemplate : Template
{
    private readonly bool _inDungeon;

    /// <param name="inDungeon">The river's variant, which can also start the voyage over.</param>
    public QuitConfirmDlgTemplate(bool inDungeon) => _inDungeon = inDungeon;

    public override string Name => _inDungeon ? nameof(InDungeonQuitConfirmDlg) : nameof(QuitConfirmDlg);

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).Stretch();
        UiParts.Veil(root.Transform, UiParts.Dim);
        var panel = UiParts.Placed(root.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(1000, 520));
        UiParts.Panel(panel);
        DlgParts.DlgKeysHint(panel.Transform, new Vector2(0, -34));

        var title = UiParts.LocalizedLabel(panel.Transform, "Title", _inDungeon ? "QuitDlgTitleInDungeon" : "QuitDlgTitleHarbor", 64, FontStyle.Bold, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(920, 100), offset: new Vector2(0, -110));
        UiParts.LocalizedLabel(panel.Transform, "Detail", _inDungeon ? "QuitDlgDetailInDungeon" : "QuitDlgDetailHarbor", 36, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(920, 100), offset: new Vector2(0, -215));

        // Buttons are centred as a group, 30 apart. Three of 280 sit at -310, 0 and 310 and take
        // 900 of the panel's 1000; two of 320 sit at -175 and 175. The 2f keeps the half step:
        // integer division would give 0 for two buttons and push the pair off centre.
        var buttons = _inDungeon ? 3 : 2;
        var width = _inDungeon ? 280f : 320f;
        float X(int i) => (i - (buttons - 1) / 2f) * (width + 30);
        var yes = UiParts.TextButton(panel.Transform, "Yes", _inDungeon ? "QuitDlgToHarbor" : "QuitDlgQuit", UiParts.Warn, new Vector2(0.5f, 0f), new Vector2(X(0), 110), width).Tapping();
        // Staying takes the last place, whatever the count, which leaves X(1) free for the third
        // button when there are three.
        var no = UiParts.TextButton(panel.Transform, "No", "QuitDlgStay", UiParts.Calm, new Vector2(0.5f, 0f), new Vector2(X(buttons - 1), 110), width).Tapping();

        if (_inDungeon)
        {
            var dlg = root.AddComponent(new InDungeonQuitConfirmDlg { AutoPause = true, TitleTxt = title });
            dlg.SetupButtons(yes, no);
            dlg.SetupStartOver(UiParts.TextButton(panel.Transform, "StartOver", "QuitDlgStartOver", UiParts.Accent * 0.8f, new Vector2(0.5f, 0f), new Vector2(X(1), 110), width).Tapping());
        }
        else root.AddComponent(new QuitConfirmDlg { AutoPause = true, TitleTxt = title }).SetupButtons(yes, no);
    }
}
