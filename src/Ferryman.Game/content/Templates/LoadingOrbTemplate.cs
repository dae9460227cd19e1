using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Bootstrap;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The start-up orb: dark glass, the soul liquid rising inside, the rim and the game's title.</summary>
public sealed class LoadingOrbTemplate : Template
{
    private static Sprite? s_back, s_liquid, s_front;

    public override string Name => "LoadingOrb";

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).Stretch();
        UiParts.LocalizedLabel(root.Transform, "Title", "GameTitle", 120, FontStyle.Bold, anchor: new Vector2(0.5f, 0.5f), rectSize: new Vector2(1400, 180), offset: new Vector2(0, 330));
        UiParts.LocalizedLabel(root.Transform, "Subtitle", "GameSubtitle", 40, anchor: new Vector2(0.5f, 0.5f), offset: new Vector2(0, -330)).Color = UiParts.Calm * 1.6f;

        var orb = UiParts.Placed(root.Transform, "Orb", new Vector2(0.5f, 0.5f), new Vector2(480, 480));
        Layer(orb.Transform, "Back", s_back ??= new Sprite(OrbArt.Glass(front: false)));
        var liquid = Layer(orb.Transform, "Liquid", s_liquid ??= new Sprite(OrbArt.Liquid()));
        liquid.FillMethod = FillMethod.Vertical;
        Layer(orb.Transform, "Front", s_front ??= new Sprite(OrbArt.Glass(front: true)));

        orb.GameObject.AddComponent(new FillOrbView()).Setup(new[] { liquid }, null, showTxtValue: false);
        orb.GameObject.AddComponent(new FakeLoadingFillOrb());
    }

    private static Image Layer(Transform parent, string name, Sprite sprite) =>
        UiParts.Stretched(parent, name).GameObject.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
}
