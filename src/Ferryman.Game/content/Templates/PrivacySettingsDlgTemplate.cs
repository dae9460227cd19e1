using Ferryman.Engine.Core;
using Ferryman.Game.Harbor;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Content;

/// <summary>Privacy: what the game keeps and sends (nothing leaves this computer), the policy, the warning-red data deletion, and the ×.</summary>
public sealed class PrivacySettingsDlgTemplate : Template
{
    public override string Name => nameof(PrivacySettingsDlg);

    protected override void Build(GameObject root)
    {
        var (panel, title, policy, delete) = AnswerDlgParts.Build(root, "PrivacyDlg", ("Policy", UiParts.Calm), ("Delete", UiParts.Warn));
        policy.GameObject.AddComponent(new PrivacyBtn());
        delete.GameObject.AddComponent(new RequestDataDeletionBtn());
        root.AddComponent(new PrivacySettingsDlg { AutoPause = true, TitleTxt = title }).Setup(DlgParts.CloseButton(panel));
    }
}
