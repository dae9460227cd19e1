using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Bootstrap;
using Ferryman.Game.Scenes;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The start-up orb: dark glass, the soul liquid rising inside, the rim and the game's title, laid
/// out as one block that shrinks to fit a window too low or too narrow for it.
/// </summary>
public sealed class LoadingOrbTemplate : Template
{
    // The title above the orb and the line below it, with a little room around.
    private static readonly Vector2 BlockSize = new(1000, 900);

    public override string Name => "LoadingOrb";

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).Stretch();
        var block = UiParts.Placed(root.Transform, "Block", new Vector2(0.5f, 0.5f), BlockSize);
        block.GameObject.AddComponent(new ScaleToFitView { DesignSize = BlockSize });
        UiParts.LocalizedLabel(block.Transform, "Title", "GameTitle", 120, FontStyle.Bold, anchor: new Vector2(0.5f, 0.5f), rectSize: new Vector2(BlockSize.X, 180), offset: new Vector2(0, 330));
        UiParts.LocalizedLabel(block.Transform, "Subtitle", "GameSubtitle", 40, anchor: new Vector2(0.5f, 0.5f), offset: new Vector2(0, -330)).Color = UiParts.Calm * 1.6f;

        var orb = UiParts.Placed(block.Transform, "Orb", new Vector2(0.5f, 0.5f), new Vector2(480, 480));
        Layer(orb.Transform, "Back", OrbArt.GlassBack);
        var liquid = Layer(orb.Transform, "Liquid", OrbArt.SoulLiquid);
        liquid.FillMethod = FillMethod.Vertical;
        Layer(orb.Transform, "Front", OrbArt.GlassFront);

        orb.GameObject.AddComponent(new FillOrbView()).Setup(new[] { liquid }, null, showTxtValue: false);
        orb.GameObject.AddComponent(new FakeLoadingFillOrb());
    }

    private static Image Layer(Transform parent, string name, Sprite sprite) =>
        UiParts.Stretched(parent, name).GameObject.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
}
