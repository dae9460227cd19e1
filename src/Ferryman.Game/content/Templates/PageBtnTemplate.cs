/*
 * Builds a square button from a tappable face, a highlight and a number label, then hands
 * highlight, label and button to PageBtn; the label starts empty, as no page number is known here.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Inventory;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>A numbered page button, lit while its page is shown.</summary>
public sealed class PageBtnTemplate : Template
{
    public const float Size = 56;

    public override string Name => nameof(PageBtn);

    protected override void Build(GameObject root)
    {
        RectTransform.Of(root).SizeDelta = new Vector2(Size);
        var face = root.AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Calm });
        // Takes no raycasts, so that the highlight covering the face does not catch the taps meant
        // for it.
        var selected = UiParts.Stretched(root.Transform, "Selected", 4).GameObject
            .AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Accent * 0.85f, RaycastTarget = false });
        var number = UiParts.Label(root.Transform, "Number", "", 28, FontStyle.Bold);
        var button = root.AddComponent(new Button { TargetGraphic = face }).Tapping();
        root.AddComponent(new PageBtn()).Setup(selected, number, button);
    }
}
