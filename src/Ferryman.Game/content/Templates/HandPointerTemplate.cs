using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Pointer;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The pointing hand, in the world or on the canvas. On the canvas its resting size is the pressed
/// one; it lifts to three times that. It never catches taps meant for what it points at.
/// </summary>
public sealed class HandPointerTemplate : PointerTemplate
{
    private const float PressedSize = 84;

    private readonly bool _onCanvas;

    public HandPointerTemplate(bool onCanvas) => _onCanvas = onCanvas;

    public override string Name => _onCanvas ? "FreeHandleCanvasPointer" : "FreeHandlePointer";

    public override PointerType PointerType => _onCanvas ? PointerType.FreeHandleCanvas : PointerType.FreeHandle;

    public override bool OnCanvas => _onCanvas;

    protected override void Build(GameObject root)
    {
        if (!_onCanvas)
        {
            root.AddComponent(new SpriteRenderer { Sprite = PointerArt.Hand, SortingLayerName = "UiTop" });
            root.AddComponent(new FreeHandlePointerView { PointerType = PointerType });
            return;
        }
        var rt = RectTransform.Of(root);
        rt.Pivot = PointerArt.HandPivot;
        rt.SizeDelta = new Vector2(PressedSize);
        root.AddComponent(new Image { Sprite = PointerArt.Hand, RaycastTarget = false });
        root.AddComponent(new FreeHandleCanvasPointerView { PointerType = PointerType });
    }
}
