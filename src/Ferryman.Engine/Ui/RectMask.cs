using Ferryman.Engine.Core;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Clips everything below its element to the element's rectangle (the axis-aligned bounds of it
/// as drawn), for drawing and for the pointer alike; masks inside masks clip to the intersection.
/// Graphics wholly outside are not drawn at all. The element's own graphics are not clipped.
/// </summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => RectTransform.Of(GameObject);
}
