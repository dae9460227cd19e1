using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Inventory;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The hero's HUD over the whole canvas. Along the bottom, kept together in the middle of very wide
/// screens: the red health orb on the left, the blue mana orb on the right and the golden experience
/// bar with the level between them, the belt above it on the river. At the top left the menu and inventory
/// buttons; at the top in the middle the boss's bar with his name, while a boss lives.
/// </summary>
public sealed class CharonUiTemplate : Template
{
    private const float Margin = 28, BottomMargin = 20, OrbSize = 220, BottomWidth = 1880;
    private const float XpBarHeight = 34, XpBarY = 24;
    private const float BtnSize = 96, BtnGap = 18;

    // Rows of buttons leave room for a line of text under each (the pause key's hint).
    private const float RowGap = 48;
    private const float BossBarWidth = 820, BossBarHeight = 52;

    public override string Name => nameof(CharonUi);

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).Stretch();

        var bottom = RectTransform.Create("Bottom", root.Transform);
        bottom.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        bottom.Pivot = new Vector2(0.5f, 0f);
        bottom.SizeDelta = new Vector2(BottomWidth, OrbSize);
        bottom.AnchoredPosition = new Vector2(0, BottomMargin);
        bottom.GameObject.AddComponent(new WidthCapView()).Setup(BottomWidth, Margin);

        var hpOrb = Orb(bottom.Transform, "HpOrb", Vector2.Zero, OrbArt.HealthLiquid);
        var manaOrb = Orb(bottom.Transform, "ManaOrb", Vector2.UnitX, OrbArt.ManaLiquid);
        var (xpSlider, levelTxt) = XpBar(bottom.Transform);
        Belt(bottom.Transform);

        var quit = IconButton(root.Transform, "QuitBtn", 0, UiArt.PauseIcon);
        DlgParts.InputHint(quit.Transform, "PauseHint", "HintPauseKeyboard", "HintPauseGamepad", new Vector2(0.5f, 0f), new Vector2(BtnSize + 84, 30),
            new Vector2(0, -20), 24);
        var inventory = IconButton(root.Transform, "InventoryBtn", 1, UiArt.BagIcon);
        var bossOrb = BossBar(root.Transform);

        var hud = root.AddComponent(new CharonUi());
        hud.Setup(hpOrb, manaOrb, bossOrb, xpSlider, levelTxt, inventory, quit, showTxtValuesInOrb: true);
        hud.SetInventoryDlg<InventoryDlg>();
    }

    /// <summary>The belt in its room above the experience bar, between the orbs; a belt of many cells shrinks to stay there.</summary>
    private static void Belt(Transform parent)
    {
        var room = RectTransform.Create("BeltRoom", parent);
        room.SetAnchors(Vector2.Zero, Vector2.UnitX);
        room.Pivot = new Vector2(0.5f, 0f);
        room.OffsetMin = new Vector2(OrbSize + 12, XpBarY + XpBarHeight + 10);
        room.OffsetMax = new Vector2(-OrbSize - 12, XpBarY + XpBarHeight + 10 + BeltUiTemplate.Height);
        var belt = RectTransform.Create("Belt", room.Transform);
        belt.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        belt.Pivot = new Vector2(0.5f, 0f);
        belt.GameObject.AddComponent(new ShrinkToParentView());
        BeltUiTemplate.Belt(belt.GameObject, onlyOnVoyage: true);
    }

    /// <summary>A glass orb in a bottom corner: dark glass, the liquid rising in it, an iron ring, the glass's shine and the number.</summary>
    private static FillOrbView Orb(Transform parent, string name, Vector2 corner, Sprite liquidSprite)
    {
        var orb = UiParts.Placed(parent, name, corner, new Vector2(OrbSize));
        orb.Pivot = corner;
        Layer(orb.Transform, "Back", OrbArt.GlassBack);
        var liquid = Layer(orb.Transform, "Liquid", liquidSprite);
        liquid.FillMethod = FillMethod.Vertical;
        Layer(orb.Transform, "Frame", OrbArt.Frame);
        Layer(orb.Transform, "Front", OrbArt.GlassFront);
        var number = Readout(orb.Transform, 50);
        var view = orb.GameObject.AddComponent(new FillOrbView());
        view.Setup(new[] { liquid }, number, showTxtValue: true);
        return view;
    }

    /// <summary>The experience bar between the orbs, low enough to leave the belt its room above it.</summary>
    private static (Slider, Engine.Localization.LocalizedText) XpBar(Transform parent)
    {
        var inset = OrbSize + 12;
        var bar = RectTransform.Create("XpBar", parent);
        bar.SetAnchors(Vector2.Zero, Vector2.UnitX);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.OffsetMin = new Vector2(inset, XpBarY);
        bar.OffsetMax = new Vector2(-inset, XpBarY + XpBarHeight);
        Trough(bar);

        var fill = UiParts.Stretched(bar.Transform, "Fill", 6);
        fill.GameObject.AddComponent(new Image
        {
            Sprite = OrbArt.XpBarLiquid,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        var slider = bar.GameObject.AddComponent(new Slider { FillRect = fill, Interactable = false });

        return (slider, Translation.__(Readout(bar.Transform, 26, "LevelTxt"), "HudLevel"));
    }

    /// <summary>A square button at the top left with a glyph, the <paramref name="slot"/>-th from the corner in the <paramref name="row"/>-th row from the top.</summary>
    internal static Button IconButton(Transform parent, string name, int slot, Sprite icon, int row = 0)
    {
        var rt = UiParts.Placed(parent, name, Vector2.UnitY, new Vector2(BtnSize),
            new Vector2(Margin + slot * (BtnSize + BtnGap), -Margin - row * (BtnSize + RowGap)));
        rt.Pivot = Vector2.UnitY;
        rt.GameObject.AddComponent(new CanvasGroup());
        var face = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Panel, Color = Color.White with { A = 225 } });
        UiParts.Placed(rt.Transform, "Icon", new Vector2(0.5f), new Vector2(BtnSize * 0.62f)).GameObject
            .AddComponent(new Image { Sprite = icon, RaycastTarget = false });
        return rt.GameObject.AddComponent(new Button { TargetGraphic = face }).Tapping();
    }

    /// <summary>The boss's health at the top in the middle: a dark trough, the crimson liquid and his name with his hit points.</summary>
    private static FillOrbView BossBar(Transform parent)
    {
        var bar = UiParts.Placed(parent, "BossHpOrb", new Vector2(0.5f, 1f), new Vector2(BossBarWidth, BossBarHeight), new Vector2(0, -Margin - 20));
        bar.Pivot = new Vector2(0.5f, 1f);
        // Narrow screens keep it clear of the buttons on the left and the coins on the right.
        bar.GameObject.AddComponent(new WidthCapView()).Setup(BossBarWidth, Margin + 2 * BtnSize + BtnGap + 40);
        Trough(bar);
        var fill = UiParts.Stretched(bar.Transform, "Fill", 7).GameObject.AddComponent(new Image
        {
            Sprite = OrbArt.BossBarLiquid,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
        });
        var label = Readout(bar.Transform, 30);
        var view = bar.GameObject.AddComponent(new FillOrbView());
        view.Setup(new[] { fill }, label, showTxtValue: true, isHorizontal: true);
        return view;
    }

    /// <summary>A bold number or name over a gauge, outlined so it reads over any liquid.</summary>
    private static Text Readout(Transform gauge, float size, string name = "Value")
    {
        var text = UiParts.Label(gauge, name, "", size, FontStyle.Bold);
        text.OutlineWidth = size / 18f;
        text.ShadowColor = new Color(0, 0, 0, 0xc0);
        text.ShadowOffset = new Vector2(size / 18f, -size / 18f);
        return text;
    }

    /// <summary>A bar's dark stone bed with a faint rim, which shows even while the bar is empty.</summary>
    private static void Trough(RectTransform bar) =>
        bar.GameObject.AddComponent(new Image { Sprite = UiArt.Panel, BorderScale = 0.6f, Color = Color.White with { A = 235 }, RaycastTarget = false });

    private static Image Layer(Transform parent, string name, Sprite sprite) =>
        UiParts.Stretched(parent, name).GameObject.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
}
