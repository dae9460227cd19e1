using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Money;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Charon's coins at the top right of the main canvas: a dark plate with the coin and the amount in
/// gold, a "+" on its right when a tap offers more coins, and the "+N" that rises over Charon when
/// fares are paid.
/// </summary>
public sealed class MoneyPanelTemplate : Template
{
    private const float Height = 96, Margin = 28;

    private static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    public override string Name => nameof(MoneyPanel);

    protected override void Build(GameObject root)
    {
        // The plate fits its content and grows to the left as the amount gains digits.
        var rt = RectTransform.Of(root);
        rt.SetAnchors(Vector2.One, Vector2.One);
        rt.Pivot = Vector2.One;
        rt.SizeDelta = new Vector2(0, Height);
        rt.AnchoredPosition = new Vector2(-Margin, -Margin);
        root.AddComponent(new HorizontalLayoutGroup
        {
            Padding = new Padding(20, 28, 0, 0),
            Spacing = 14,
            ControlChildWidth = true,
            VerticalAlignment = VerticalAlignment.Middle,
        });
        root.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        var plate = root.AddComponent(new Image { Sprite = UiArt.Panel, Color = Color.White with { A = 225 } });
        var button = root.AddComponent(new Button { TargetGraphic = plate }).Tapping();

        var coin = Coin(root.Transform, new Vector2(0.5f), 62, Vector2.Zero);
        coin.GameObject.AddComponent(new LayoutElement { PreferredWidth = 62 });
        var amount = UiParts.Label(root.Transform, "MoneyTxt", "", 46, FontStyle.Bold, HorizontalAlignment.Left,
            anchor: new Vector2(0.5f), rectSize: new Vector2(100, 70));
        amount.Color = Gold;
        amount.RaycastTarget = false;

        var more = UiParts.Placed(root.Transform, "MoreMark", new Vector2(0.5f), new Vector2(48, 48));
        more.GameObject.AddComponent(new LayoutElement { PreferredWidth = 48 });
        more.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = new Color(0xf2, 0xc4, 0x5a), RaycastTarget = false });
        var plus = UiParts.Label(more.Transform, "Plus", "+", 40, FontStyle.Bold);
        plus.Color = new Color(0x2a, 0x1c, 0x0c);
        plus.ShadowColor = Color.Transparent;
        plus.RaycastTarget = false;

        var panel = root.AddComponent(new MoneyPanel());
        panel.Setup(amount, coin.Transform, button, more.GameObject);
        panel.SetMoreMoneyDlg<MoreMoneyDlg>();
        IncomePrompt(root);
    }

    /// <summary>Hidden until fares are paid, anchored at the lower left of the canvas it will fly over; it never catches a tap.</summary>
    private static void IncomePrompt(GameObject root)
    {
        var prompt = UiParts.Placed(root.Transform, "IncomePrompt", Vector2.Zero, new Vector2(220, 70));
        var group = prompt.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var amount = UiParts.Label(prompt.Transform, "AmountTxt", "", 50, FontStyle.Bold, HorizontalAlignment.Right,
            anchor: new Vector2(0.5f), rectSize: new Vector2(150, 70), offset: new Vector2(-30, 0));
        amount.Color = Gold;
        amount.RaycastTarget = false;
        Coin(prompt.Transform, new Vector2(0.5f), 54, new Vector2(78, 0));
        prompt.GameObject.SetActive(false);
        root.AddComponent(new MoneyIncomePrompt()).Setup(prompt, amount, group);
    }

    private static Image Coin(Transform parent, Vector2 anchor, float size, Vector2 offset) =>
        UiParts.Placed(parent, "Coin", anchor, new Vector2(size), offset).GameObject
            .AddComponent(new Image { Sprite = PassengerArt.Coin, PreserveAspect = true, RaycastTarget = false });
}
