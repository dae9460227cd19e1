using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The skill dialogs: a veiled screen with the title and a hint at the top and the cards below,
/// laid out in the grid that shows them largest on the screen's shape. The title keeps clear of
/// the HUD's corner buttons. The river waits while it is open.
/// </summary>
public sealed class SkillChoiceDlgTemplate : Template
{
    private const float Top = 30, TitleHeight = 96, HintHeight = 44, HeadHeight = TitleHeight + HintHeight, Margin = 30;

    /// <summary>The HUD's buttons in each top corner, and the drop that takes the title beneath them.</summary>
    private const float HudCorner = 340, HudRow = 110;

    private static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    private readonly bool _first;

    /// <param name="first">The first-skill dialog of a voyage's start, else the new-skills dialog of a level-up.</param>
    public SkillChoiceDlgTemplate(bool first) => _first = first;

    public override string Name => _first ? nameof(FirstSkillDlg) : nameof(NewSkillsDlg);

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).Stretch();
        UiParts.Veil(root.Transform, UiParts.Dim);

        var head = RectTransform.Create("Head", root.Transform);
        head.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        head.Pivot = new Vector2(0.5f, 1f);
        head.SizeDelta = new Vector2(-2 * Margin, HeadHeight);
        head.AnchoredPosition = new Vector2(0, -Top);
        var title = UiParts.LocalizedLabel(head.Transform, "Title", _first ? "FirstSkillDlgTitle" : "NewSkillsDlgTitle", 64, FontStyle.Bold);
        Band(title, 0, TitleHeight);
        title.Color = Gold;
        title.OutlineWidth = 3;
        Band(UiParts.LocalizedLabel(head.Transform, "Hint", _first ? "FirstSkillDlgHint" : "NewSkillsDlgHint", 30), TitleHeight, HintHeight);

        var cards = UiParts.Stretched(root.Transform, "Cards");
        cards.OffsetMin = new Vector2(Margin, Margin);
        cards.OffsetMax = new Vector2(-Margin, -(Top + HeadHeight + 16));
        cards.GameObject.AddComponent(new FitGridView { CellSize = SkillListItemTemplate.Size, Spacing = 28, MaxScale = 1.1f });
        root.AddComponent(new CornerClearanceView { CornerWidth = HudCorner, Drop = HudRow }).Setup(title, head, cards);

        ASkillChoiceDlg dlg = _first ? new FirstSkillDlg { AutoPause = true, TitleTxt = title } : new NewSkillsDlg { AutoPause = true, TitleTxt = title };
        root.AddComponent(dlg).SetupList(cards.Transform);
    }

    /// <summary>Stretches a text across the head, <paramref name="top"/> below its top.</summary>
    private static void Band(Text text, float top, float height)
    {
        var rt = RectTransform.Of(text.GameObject);
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.OffsetMin = new Vector2(0, -top - height);
        rt.OffsetMax = new Vector2(0, -top);
    }
}
