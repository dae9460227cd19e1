using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A skill card: a stone panel with the key that picks it in the corner, the icon on the light of
/// its element, the title, whether the skill is new or which level it reaches, the stars, the
/// description and, at the bottom, the panel of its numbers.
/// </summary>
public sealed class SkillListItemTemplate : Template
{
    public static readonly Vector2 Size = new(440, 700);

    private const float StarSize = 40, StatsPadding = 10;

    private static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    // Darker at rest, so that the pointer over a card lights it up.
    private static readonly ColorBlock CardColors = new(new Color(0xc8, 0xc4, 0xd4), Color.White, new Color(0xa8, 0xa4, 0xb4), new Color(0x80, 0x80, 0x80, 0x80));

    public override string Name => nameof(SkillListItem);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        rt.SizeDelta = Size;
        var face = UiParts.Panel(rt);
        var button = root.AddComponent(new Button { TargetGraphic = face, Colors = CardColors });

        var glow = UiParts.Placed(root.Transform, "Glow", new Vector2(0.5f, 1f), new Vector2(340), new Vector2(0, -120)).GameObject
            .AddComponent(new Image { Sprite = NpcArt.Glow, RaycastTarget = false });
        var icon = UiParts.Placed(root.Transform, "Icon", new Vector2(0.5f, 1f), new Vector2(160), new Vector2(0, -120)).GameObject
            .AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        var key = UiParts.Placed(root.Transform, "Key", new Vector2(0f, 1f), new Vector2(52), new Vector2(44, -44));
        key.GameObject.AddComponent(new Image { Sprite = UiArt.Bar, Color = new Color(0x0d, 0x0a, 0x14, 0xd0), RaycastTarget = false });
        var keyTxt = UiParts.Label(key.Transform, "KeyTxt", "", 30, FontStyle.Bold);
        keyTxt.Color = Gold;

        var label = UiParts.Label(root.Transform, "Label", "", 40, FontStyle.Bold, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(410, 56), offset: new Vector2(0, -238));
        label.WordWrap = false;
        var level = UiParts.Label(root.Transform, "Level", "", 26, anchor: new Vector2(0.5f, 1f), rectSize: new Vector2(400, 34), offset: new Vector2(0, -280));
        level.Color = UiParts.Accent;
        var stars = UiParts.Placed(root.Transform, "Stars", new Vector2(0.5f, 1f), new Vector2(380, StarSize + 8), new Vector2(0, -322));
        stars.GameObject.AddComponent(new Image { Sprite = UiArt.Bar, Color = Color.White with { A = 0x18 }, RaycastTarget = false });

        var stats = UiParts.Placed(root.Transform, "Stats", new Vector2(0.5f, 0f), new Vector2(SkillStatRowTemplate.Width + 2 * StatsPadding, 3 * SkillStatRowTemplate.Height + 2 * StatsPadding));
        stats.Pivot = new Vector2(0.5f, 0f);
        stats.AnchoredPosition = new Vector2(0, 22);
        stats.GameObject.AddComponent(new Image { Sprite = UiArt.Bar, Color = new Color(0x0d, 0x0a, 0x14, 0x90), RaycastTarget = false });
        var rows = UiParts.Stretched(stats.Transform, "Rows", StatsPadding);

        // The description fills the room between the stars and the bottom; the numbers lie over its lower part when there are any.
        var desc = UiParts.Label(root.Transform, "Desc", "", 28);
        var descRt = RectTransform.Of(desc.GameObject);
        descRt.OffsetMin = new Vector2(26, 22 + stats.SizeDelta.Y + 8);
        descRt.OffsetMax = new Vector2(-26, -352);
        desc.VerticalAlignment = VerticalAlignment.Top;

        var statModels = new[]
        {
            new SkillStatModel(SkillStatType.ManaCost, SkillArt.StatIcon(SkillStatType.ManaCost)),
            new SkillStatModel(SkillStatType.Freq, SkillArt.StatIcon(SkillStatType.Freq)),
            new SkillStatModel(SkillStatType.Damage, SkillArt.StatIcon(SkillStatType.Damage)),
        };
        root.AddComponent(new SkillListItem()).Setup(button, icon, glow, label, level, desc, keyTxt, stars, StarSize, stats, rows.Transform, StatsPadding, new SkillStatRowTemplate(), statModels);
    }
}
