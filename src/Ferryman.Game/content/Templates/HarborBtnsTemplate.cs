using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Harbor;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The harbor's row of buttons along the bottom of the screen, centred, the voyage first, then the trade with Hermes.</summary>
public sealed class HarborBtnsTemplate : Template
{
    public override string Name => "HarborBtns";

    protected override void Build(GameObject root)
    {
        var row = RectTransform.Of(root);
        row.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        row.Pivot = new Vector2(0.5f, 0f);
        row.SizeDelta = new Vector2(-80, 130);
        row.AnchoredPosition = new Vector2(0, 30);
        root.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 24,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
        });

        var goInDungeon = UiParts.TextButton(root.Transform, nameof(GoInDungeonBtn), "GoInDungeonBtn", UiParts.Accent * 0.85f, Vector2.Zero, Vector2.Zero, 360).Tapping();
        goInDungeon.GameObject.AddComponent(new GoInDungeonBtn());
        var trade = UiParts.TextButton(root.Transform, nameof(TradeBtn), "TradeBtn", UiParts.Calm, Vector2.Zero, Vector2.Zero, 300).Tapping();
        trade.GameObject.AddComponent(new TradeBtn());
    }
}
