using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The skill dialogs: a veiled screen with the title and a hint at the top and the cards below,
/// laid out in the grid that shows them largest on the screen's shape. The river waits while it is open.
/// </summary>
public sealed class SkillChoiceDlgTemplate : Template
{
    private const float TitleTop = 30, TitleHeight = 96, HintHeight = 44, CardsTop = TitleTop + TitleHeight + HintHeight + 16, Margin = 30;

    private static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    private readonly bool _first;

    /// <param name="first">The first-skill dialog of a voyage's start, else the new-skills dialog of a level-up.</param>
    public SkillChoiceDlgTemplate(bool first) => _first = first;

    public override string Name => _first ? nameof(FirstSkillDlg) : nameof(NewSkillsDlg);

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).Stretch();
        UiParts.Veil(root.Transform, UiParts.Dim);

        var title = UiParts.LocalizedLabel(root.Transform, "Title", _first ? "FirstSkillDlgTitle" : "NewSkillsDlgTitle", 64, FontStyle.Bold);
        Hang(title, TitleTop, TitleHeight);
        title.Color = Gold;
        title.OutlineWidth = 3;
        var hint = UiParts.LocalizedLabel(root.Transform, "Hint", "SkillDlgHint", 30);
        Hang(hint, TitleTop + TitleHeight, HintHeight);

        var cards = UiParts.Stretched(root.Transform, "Cards");
        cards.OffsetMin = new Vector2(Margin, Margin);
        cards.OffsetMax = new Vector2(-Margin, -CardsTop);
        cards.GameObject.AddComponent(new FitGridView { CellSize = SkillListItemTemplate.Size, Spacing = 28, MaxScale = 1.1f });

        ASkillChoiceDlg dlg = _first ? new FirstSkillDlg { AutoPause = true, TitleTxt = title } : new NewSkillsDlg { AutoPause = true, TitleTxt = title };
        root.AddComponent(dlg).SetupList(cards.Transform);
    }

    /// <summary>Stretches a text across the top, <paramref name="top"/> below the edge.</summary>
    private static void Hang(Text text, float top, float height)
    {
        var rt = RectTransform.Of(text.GameObject);
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.OffsetMin = new Vector2(Margin, -top - height);
        rt.OffsetMax = new Vector2(-Margin, -top);
    }
}
