using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Harbor;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Content;

/// <summary>The harbor's extras at the top left, after the menu and the bag: privacy, and rating the game.</summary>
public sealed class HarborExtraBtnsTemplate : Template
{
    public override string Name => "HarborExtraBtns";

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).Stretch();
        CharonUiTemplate.IconButton(root.Transform, nameof(PrivacySettingsBtn), 2, UiArt.ShieldIcon).GameObject.AddComponent(new PrivacySettingsBtn());
        CharonUiTemplate.IconButton(root.Transform, nameof(RateUsBtn), 3, UiArt.StarIcon).GameObject.AddComponent(new RateUsBtn());
    }
}
