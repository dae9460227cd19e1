using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scenes;
using Ferryman.Game.UnderwaterObject;

namespace Ferryman.Game.Content;

/// <summary>An underwater object of one type; its root stands on the underwater layer and carries its view.</summary>
public abstract class UnderwaterObjectTemplate : Template
{
    public abstract UnderwaterObjectType UnderwaterObjectType { get; }

    public override string Name => UnderwaterObjectType.ToString();

    protected override void Build(GameObject root)
    {
        if (root.World.Layers.IndexOf(TagHelper.Underwater) is >= 0 and var layer) root.Layer = layer;
        BuildParts(root);
    }

    protected abstract void BuildParts(GameObject root);

    /// <summary>A picture under the root on the river's layer.</summary>
    protected static SpriteRenderer Picture(GameObject root, string name, Sprite? sprite, int order)
    {
        var go = new GameObject(name, root.Transform) { Layer = root.Layer };
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = order });
    }
}
