using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Money;
using Ferryman.Game.Payments;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The dialog selling coins: a column per pack, its coins piled higher the bigger it is, the
/// amount, and a button with the store's price that turns a loader while the store answers;
/// or, without the store's catalogue, a word that the store cannot be reached.
/// </summary>
public sealed class MoreMoneyDlgTemplate : Template
{
    private const float ColWidth = 300, ColHeight = 400;

    private static readonly (string ProductId, int Coins)[] Packs =
    [
        (Config.Payments.Prod10Coins, 10),
        (Config.Payments.Prod100Coins, 100),
        (Config.Payments.Prod1000Coins, 1000),
    ];

    public override string Name => nameof(MoreMoneyDlg);

    protected override void Build(GameObject root)
    {
        var panel = ShopParts.VeiledPanel(root, new Vector2(1200, 620));
        var title = UiParts.LocalizedLabel(panel.Transform, "Title", "MoreMoneyDlgTitle", 60, FontStyle.Bold, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(800, 90), offset: new Vector2(0, -62));
        var close = ShopParts.CloseButton(panel.Transform);

        var products = RectTransform.Create("ProductPanel", panel.Transform);
        products.SetAnchors(Vector2.Zero, Vector2.One);
        products.OffsetMin = new Vector2(20, 40);
        products.OffsetMax = new Vector2(-20, -120);
        products.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle });
        for (var i = 0; i < Packs.Length; i++) Column(products.Transform, Packs[i].ProductId, Packs[i].Coins, i + 1);

        var error = UiParts.Stretched(panel.Transform, "ErrorGetProductsPanel");
        var errorTxt = UiParts.LocalizedLabel(error.Transform, "ErrorTxt", "MoreMoneyDlgError", 40, anchor: new Vector2(0.5f), rectSize: new Vector2(900, 200));
        errorTxt.WordWrap = true;

        var dlg = root.AddComponent(new MoreMoneyDlg { AutoPause = true, TitleTxt = title });
        dlg.Setup(error.GameObject, products.GameObject, close);
    }

    private static void Column(Transform parent, string productId, int coins, int pile)
    {
        var rt = RectTransform.Create("MoneyOptionCol_" + productId, parent);
        rt.SizeDelta = new Vector2(ColWidth, ColHeight);
        rt.GameObject.AddComponent(new LayoutElement { PreferredWidth = ColWidth, PreferredHeight = ColHeight });
        rt.GameObject.AddComponent(new Image { Sprite = UiArt.Panel, Color = new Color(0xd8, 0xd0, 0xf0) });
        var col = rt.GameObject.AddComponent(new MoneyOptionCol { ProductId = productId, Money = coins });

        // A pile of one, two or three coins, each a little higher and to the side.
        for (var c = 0; c < pile; c++)
            ShopParts.Coin(rt.Transform, "Coin" + c, 110, new Vector2(0.5f, 1f), new Vector2((c - (pile - 1) / 2f) * 48, -110 - c * 14 + (pile - 1) * 7));
        var amount = UiParts.LocalizedLabel(rt.Transform, "AmountTxt", "MoneyPack", 44, FontStyle.Bold, new Vector2(0.5f, 1f), new Vector2(ColWidth - 20, 64), new Vector2(0, -222));
        amount.Color = ShopParts.Gold;
        amount.GetComponent<LocalizedText>()!.SetValues(new Dictionary<string, int> { [SandboxCheckoutDlg.CoinsValue] = coins });

        var button = UiParts.Placed(rt.Transform, "MoneyPurchaseBtn", new Vector2(0.5f, 0f), new Vector2(ColWidth - 36, 96), new Vector2(0, 74));
        var face = button.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Accent * 0.85f });
        var tap = button.GameObject.AddComponent(new Button { TargetGraphic = face }).Tapping();
        // A store's price may be long in some languages: it wraps onto a second line rather than leave the button.
        var caption = UiParts.Label(button.Transform, "BtnTxt", "", 30, FontStyle.Bold);
        caption.WordWrap = true;
        caption.RaycastTarget = false;
        var loaderRt = UiParts.Placed(button.Transform, "Loader", new Vector2(0.5f), new Vector2(72, 72));
        loaderRt.GameObject.AddComponent(new Image { Sprite = ShopArt.Loader, RaycastTarget = false });
        var loader = button.GameObject.AddComponent(new MoneyLoaderBtn());
        loader.Setup(tap, loaderRt);
        button.GameObject.AddComponent(new MoneyPurchaseBtn()).Setup(Translation.__(caption, "MoneyPurchaseBtn"), col, loader);
    }
}
