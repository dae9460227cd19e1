using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Harbor;
using Ferryman.Game.Scenes;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The harbor's row of buttons along the bottom of the screen, centred: the stats screen, the voyage, the shipyard, the trade with Hermes, the settings.</summary>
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
        // On a narrow screen the row shrinks towards its middle, to stay clear of the orbs in the bottom corners.
        root.AddComponent(new ScaleToFitView { DesignSize = new Vector2(1480, 130) });
        root.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 20,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
        });

        var stats = UiParts.TextButton(root.Transform, nameof(StatsBtn), "StatsBtn", UiParts.Calm, Vector2.Zero, Vector2.Zero, 260).Tapping();
        stats.GameObject.AddComponent(new StatsBtn());

        var goInDungeon = UiParts.TextButton(root.Transform, nameof(GoInDungeonBtn), "GoInDungeonBtn", UiParts.Accent * 0.85f, Vector2.Zero, Vector2.Zero, 360).Tapping();
        goInDungeon.GameObject.AddComponent(new GoInDungeonBtn());

        // Narrow enough that, with the voyage's button, the row stays clear of the orbs on a portrait screen.
        var shipyard = UiParts.TextButton(root.Transform, nameof(ShipyardBtn), "ShipyardBtn", UiParts.Calm, Vector2.Zero, Vector2.Zero, 220).Tapping();
        shipyard.GameObject.AddComponent(new ShipyardBtn());

        var trade = UiParts.TextButton(root.Transform, nameof(TradeBtn), "TradeBtn", UiParts.Calm, Vector2.Zero, Vector2.Zero, 300).Tapping();
        trade.GameObject.AddComponent(new TradeBtn());

        var settings = UiParts.Placed(root.Transform, nameof(SettingsBtn), Vector2.Zero, new Vector2(96));
        var face = settings.GameObject.AddComponent(new Image { Sprite = UiArt.Panel, Color = Color.White with { A = 225 } });
        UiParts.Placed(settings.Transform, "Icon", new Vector2(0.5f), new Vector2(62)).GameObject.AddComponent(new Image { Sprite = UiArt.GearIcon, RaycastTarget = false });
        settings.GameObject.AddComponent(new Button { TargetGraphic = face }).Tapping();
        settings.GameObject.AddComponent(new SettingsBtn());
    }
}
