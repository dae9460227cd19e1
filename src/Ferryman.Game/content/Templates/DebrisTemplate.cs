using Ferryman.Engine.Core;
using Ferryman.Game.River;
using Ferryman.Game.UnderwaterObject;

namespace Ferryman.Game.Content;

/// <summary>Debris under the water: one picture below the surface, drawn from the debris pictures each time it is made.</summary>
public sealed class DebrisTemplate : UnderwaterObjectTemplate
{
    public override UnderwaterObjectType UnderwaterObjectType => UnderwaterObjectType.RandomStuff;

    protected override void BuildParts(GameObject root)
    {
        Picture(root, "Picture", null, RiverDrawOrder.Underwater);
        root.AddComponent(new RandomStuffUnderwaterView { Sprites = UnderwaterArt.Debris });
    }
}
