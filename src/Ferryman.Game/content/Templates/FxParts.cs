using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Content;

/// <summary>What spells and effects are drawn with: renderers on children of their own, on the effects' sorting layer.</summary>
internal static class FxParts
{
    /// <summary>A new child of <paramref name="parent"/> drawing with the renderer, at the order within the effects' layer.</summary>
    public static GameObject Drawn(GameObject parent, string name, Renderer renderer, int order)
    {
        renderer.SortingLayerName = TagHelper.Fx;
        renderer.SortingOrder = order;
        var child = new GameObject(name, parent.Transform);
        child.AddComponent(renderer);
        return child;
    }
}
