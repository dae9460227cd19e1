using Ferryman.Engine.Core;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Content;

/// <summary>The offer to rate the game: why it helps, the answer that opens the game's page and the one that shares it, and the × to decline.</summary>
public sealed class RateUsDlgTemplate : Template
{
    public override string Name => nameof(RateUsDlg);

    protected override void Build(GameObject root)
    {
        var (panel, title, rate, share) = AnswerDlgParts.Build(root, "RateUsDlg", ("Rate", UiParts.Accent * 0.85f), ("Share", UiParts.Calm));
        var dlg = root.AddComponent(new RateUsDlg { AutoPause = true, TitleTxt = title });
        dlg.Setup(rate, share, DlgParts.CloseButton(panel));
    }
}
