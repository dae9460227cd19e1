using Ferryman.Engine.Core;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Content;

/// <summary>
/// A question before something that cannot be undone: what is lost, the warning-red answer "Yes"
/// that does it and the calm "No" that keeps everything (texts of the Main table under the prefix).
/// </summary>
public sealed class ConfirmDlgTemplate<TDlg> : Template where TDlg : AConfirmDlg, new()
{
    private readonly string _keyPrefix;

    public ConfirmDlgTemplate(string keyPrefix) => _keyPrefix = keyPrefix;

    public override string Name => typeof(TDlg).Name;

    protected override void Build(GameObject root)
    {
        var (_, title, yes, no) = AnswerDlgParts.Build(root, _keyPrefix, ("Yes", UiParts.Warn), ("No", UiParts.Calm));
        var dlg = root.AddComponent(new TDlg { AutoPause = true, TitleTxt = title });
        dlg.Setup(yes, no);
    }
}
