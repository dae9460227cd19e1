/*
 * Builds the checkout dialog of the sandbox store. Build stacks a title, a detail text and the
 * product line on a veiled panel, puts three answer buttons along the bottom, and passes the
 * product's text and the buttons to the dialog component. Nothing is decided here about a
 * purchase: the outcome belongs to the dialog that receives the buttons.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Payments;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The sandbox store's checkout: the plain word that no real money moves, the pack being bought,
/// and the three ends a purchase can have.
/// </summary>
public sealed class SandboxCheckoutDlgTemplate : Template
{
    private const float ButtonWidth = 300;

    public override string Name => nameof(SandboxCheckoutDlg);

    protected override void Build(GameObject root)
    {
        var panel = ShopParts.VeiledPanel(root, new Vector2(1100, 600));
        var title = UiParts.LocalizedLabel(panel.Transform, "Title", "SandboxCheckoutTitle", 58, FontStyle.Bold, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(1000, 90), offset: new Vector2(0, -70));
        var detail = UiParts.LocalizedLabel(panel.Transform, "Detail", "SandboxCheckoutDetail", 36, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(960, 140), offset: new Vector2(0, -200));
        detail.WordWrap = true;

        var product = UiParts.Label(panel.Transform, "ProductTxt", "", 52, FontStyle.Bold, HorizontalAlignment.Left, new Vector2(0.5f, 1f), new Vector2(420, 80), new Vector2(40, -340));
        product.Color = ShopParts.Gold;
        // The coin shares the product text's height and ends at -210 + 36 = -174, just left of the
        // text's edge at 40 - 210 = -170. Moving or widening one means moving the other.
        ShopParts.Coin(panel.Transform, "Coin", 72, new Vector2(0.5f, 1f), new Vector2(-210, -340));

        // Centres three buttons 330 apart, at -330, 0 and 330: 960 in all, leaving 70 at each side
        // of the panel.
        float X(int i) => (i - 1) * (ButtonWidth + 30);
        var bottom = new Vector2(0.5f, 0f);
        var complete = UiParts.TextButton(panel.Transform, "CompleteBtn", "SandboxCompleteBtn", UiParts.Accent * 0.85f, bottom, new Vector2(X(0), 100), ButtonWidth).Tapping();
        var decline = UiParts.TextButton(panel.Transform, "DeclineBtn", "SandboxDeclineBtn", UiParts.Warn, bottom, new Vector2(X(1), 100), ButtonWidth).Tapping();
        var cancel = UiParts.TextButton(panel.Transform, "CancelBtn", "SandboxCancelBtn", UiParts.Calm, bottom, new Vector2(X(2), 100), ButtonWidth).Tapping();

        var dlg = root.AddComponent(new SandboxCheckoutDlg { AutoPause = true, TitleTxt = title });
        dlg.Setup(Translation.__(product, "MoneyPack"), complete, decline, cancel);
    }
}
