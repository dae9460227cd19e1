using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Harbor;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Content;

/// <summary>
/// The harbor's extras at the top left, under the menu and the bag, where no message slides over
/// them: privacy, and rating the game.
/// </summary>
public sealed class HarborExtraBtnsTemplate : Template
{
    public override string Name => "HarborExtraBtns";

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).Stretch();
        CharonUiTemplate.IconButton(root.Transform, nameof(PrivacySettingsBtn), 0, UiArt.ShieldIcon, row: 1).GameObject.AddComponent(new PrivacySettingsBtn());
        CharonUiTemplate.IconButton(root.Transform, nameof(RateUsBtn), 1, UiArt.StarIcon, row: 1).GameObject.AddComponent(new RateUsBtn());
    }
}
