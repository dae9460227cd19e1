/*
 * Builds one icon, label and value line and hands the three parts, still empty, to a SkillStatRow.
 * SkillListItemTemplate passes this template to its card and reads Width and Height to size the
 * panel around the rows.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>A row of a skill card's numbers, hung from the top of its panel: icon, label on the left, the value in gold on the right.</summary>
public sealed class SkillStatRowTemplate : Template
{
    /// <summary>
    /// The card's panel is sized for three rows: 3 * 46 plus a padding of 10 above and below gives
    /// 158. The description's lower edge is derived from that height, so a change here moves it
    /// too.
    /// </summary>
    public const float Width = 380, Height = 46;

    private static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    public override string Name => nameof(SkillStatRow);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        rt.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(Width, Height);

        var icon = UiParts.Placed(root.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(36), new Vector2(26, 0)).GameObject
            .AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        // The offset places the rect's centre, so 56 + 115 starts the 230 wide label at 56, clear
        // of the icon, which ends at 44.
        var label = UiParts.Label(root.Transform, "Label", "", 28, align: HorizontalAlignment.Left, anchor: new Vector2(0f, 0.5f), rectSize: new Vector2(230, Height), offset: new Vector2(56 + 115, 0));
        var value = UiParts.Label(root.Transform, "Value", "", 30, FontStyle.Bold, HorizontalAlignment.Right, anchor: new Vector2(1f, 0.5f), rectSize: new Vector2(120, Height), offset: new Vector2(-8 - 60, 0));
        value.Color = Gold;
        root.AddComponent(new SkillStatRow()).Setup(icon, label, value);
    }
}
