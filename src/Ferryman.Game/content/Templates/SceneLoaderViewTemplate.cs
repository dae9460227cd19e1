/*
 * Builds the loading screen: a stretched root with a veil, a caption and a bar whose fill is
 * driven by a slider. The slider is handed to the view on the root, which is the way progress
 * reaches the bar.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Scene;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The loading screen: a veil over the scene being left, a caption and a progress bar.</summary>
public sealed class SceneLoaderViewTemplate : Template
{
    public override string Name => nameof(SceneLoaderView);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        rt.Stretch();
        // Added first so that it lies under the caption and bar; the alpha of 0xe8 lets a little
        // of the scene show through.
        UiParts.Veil(root.Transform, new Color(0x06, 0x04, 0x0c, 0xe8));
        UiParts.LocalizedLabel(root.Transform, "Caption", "LoadingCaption", 56, FontStyle.Bold, anchor: new Vector2(0.5f, 0.5f), offset: new Vector2(0, 80));

        var bar = UiParts.Placed(root.Transform, "Progress", new Vector2(0.5f, 0.5f), new Vector2(900, 36), new Vector2(0, -20));
        bar.GameObject.AddComponent(new Image { Sprite = UiArt.Bar, Color = new Color(0x2a, 0x22, 0x3a) });
        var fill = UiParts.Stretched(bar.Transform, "Fill", 4);
        fill.GameObject.AddComponent(new Image { Sprite = UiArt.Bar, Color = UiParts.Accent, FillMethod = FillMethod.Horizontal });
        // Not interactable, so the bar only displays progress and the player can't drag it.
        var slider = bar.GameObject.AddComponent(new Slider { FillRect = fill, Interactable = false });
        root.AddComponent(new SceneLoaderView()).Setup(slider);
    }
}
