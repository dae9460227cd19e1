using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Error;
using Ferryman.Game.Money;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The message panels at the top centre: a dark translucent plate with an accent stripe and the
/// text. The money variant carries a button offering more coins on its right. On a canvas narrower
/// than the plate, as on a portrait screen, the plate narrows to the canvas less a margin and grows
/// downwards with the lines its text wraps into.
/// </summary>
public sealed class MsgPanelTemplate : Template
{
    private const float Width = 1200, Height = 150, Inset = 48, ButtonWidth = 320, Margin = 24, Spacing = 24;

    private static readonly Padding Padding = new(Inset + 16, Inset, 16, 16);

    private readonly bool _notEnoughMoney;

    /// <param name="notEnoughMoney">The variant shown for a lack of money.</param>
    public MsgPanelTemplate(bool notEnoughMoney = false) => _notEnoughMoney = notEnoughMoney;

    public override string Name => _notEnoughMoney ? nameof(NotEnoughtMoneyMsgPanelView) : nameof(MsgPanelView);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        rt.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rt.SizeDelta = new Vector2(Width, Height);
        root.AddComponent(new CanvasWidthFitter { MaxWidth = Width, Margin = Margin });
        root.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        root.AddComponent(new Image { Sprite = UiArt.Panel, Color = Color.White with { A = 230 } });

        // The text takes the room the button leaves, and all of it when the button is hidden.
        root.AddComponent(new HorizontalLayoutGroup
        {
            Padding = Padding,
            Spacing = Spacing,
            ControlChildWidth = true,
            ControlChildHeight = true,
            VerticalAlignment = VerticalAlignment.Middle,
        });

        var accent = _notEnoughMoney ? new Color(0xf2, 0xc4, 0x5a) : UiParts.Accent;
        var stripe = UiParts.Placed(root.Transform, "Stripe", new Vector2(0f, 0.5f), new Vector2(10, Height - 56), new Vector2(28, 0));
        stripe.SetAnchors(Vector2.Zero, Vector2.UnitY); // as tall as the plate, less the same room above and below
        stripe.SizeDelta = new Vector2(10, -56);
        stripe.GameObject.AddComponent(new Image { Sprite = UiArt.Bar, Color = accent, RaycastTarget = false });
        stripe.GameObject.AddComponent(new LayoutElement { IgnoreLayout = true });

        var textRt = RectTransform.Create("Msg", root.Transform);
        textRt.GameObject.AddComponent(new LayoutElement { PreferredWidth = 0, FlexibleWidth = 1, FlexibleHeight = 1 });
        var text = textRt.GameObject.AddComponent(new Text
        {
            FontSize = 40,
            Color = UiParts.Ink,
            WordWrap = true,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            ShadowColor = new Color(0, 0, 0, 0xa0),
        });

        if (!_notEnoughMoney)
        {
            Strut(root);
            root.AddComponent(new MsgPanelView()).Setup(text);
            return;
        }
        var button = UiParts.TextButton(root.Transform, "GetMoreMoneyBtn", "GetMoreMoneyBtn", accent * 0.9f, new Vector2(0.5f), Vector2.Zero, ButtonWidth).Tapping();
        button.GameObject.AddComponent(new LayoutElement { PreferredWidth = ButtonWidth, PreferredHeight = 96 });
        Strut(root);
        var panel = root.AddComponent(new NotEnoughtMoneyMsgPanelView());
        panel.Setup(text, button);
        panel.SetMoreMoneyDlg<MoreMoneyDlg>();
    }

    /// <summary>An empty last element as tall as the designed plate's inside: a short text still gets a plate of the designed height.</summary>
    private static void Strut(GameObject root) =>
        RectTransform.Create("Strut", root.Transform).GameObject.AddComponent(new LayoutElement { PreferredWidth = 0, PreferredHeight = Height - Padding.Vertical });
}
