using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// The picture of what is being dragged, under the pointer: drawn over everything else of its
/// parent and never catching the pointer itself, so that what lies beneath can take the drop.
/// </summary>
public sealed class DragIcon : Component
{
    private Image _image = null!;

    public Image Image => _image;

    public Sprite? Sprite => _image.Sprite;

    protected internal override void Awake()
    {
        _image = GameObject.GetComponent<Image>() ?? GameObject.AddComponent(new Image { PreserveAspect = true });
        _image.RaycastTarget = false;
        var rt = RectTransform.Of(GameObject);
        rt.Pivot = new Vector2(0.5f);
    }

    /// <summary>Shows the sprite at the size, in the parent's units, on top of its siblings.</summary>
    public void Show(Sprite? sprite, Vector2 size)
    {
        _image.Sprite = sprite;
        RectTransform.Of(GameObject).SizeDelta = size;
        Transform.SetAsLastSibling();
    }

    /// <summary>Puts the icon's middle under a screen point (pixels, origin bottom left).</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        var rt = RectTransform.Of(GameObject);
        if (rt.ParentRectTransform is not { } parent || !parent.ScreenPointToLocal(screenPoint, out var local)) return;
        // Anchored at the parent's pivot, the anchored position is the point in the parent's own units.
        rt.SetAnchors(parent.Pivot, parent.Pivot);
        rt.AnchoredPosition = local;
    }
}
