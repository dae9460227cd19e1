using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.River;
using Ferryman.Game.UnderwaterObject;

namespace Ferryman.Game.Content;

/// <summary>The omen of a boss: its picture under the water, a copy of it over the surface, and the rings it spreads on the water as it rises.</summary>
public sealed class OmenTemplate : UnderwaterObjectTemplate
{
    private const int RingsCnt = 3;

    private readonly UnderwaterObjectType _type;
    private readonly Func<UnderwaterArt.Omen> _pictures;
    private readonly float _ringWidth;

    /// <param name="ringWidth">World units across the widest ring it spreads.</param>
    public OmenTemplate(UnderwaterObjectType type, Func<UnderwaterArt.Omen> pictures, float ringWidth)
    {
        _type = type;
        _pictures = pictures;
        _ringWidth = ringWidth;
    }

    public override UnderwaterObjectType UnderwaterObjectType => _type;

    protected override void BuildParts(GameObject root)
    {
        var pictures = _pictures();
        var rings = new SpriteRenderer[RingsCnt];
        for (var i = 0; i < RingsCnt; i++) rings[i] = Picture(root, "Ring", UnderwaterArt.Ring, RiverDrawOrder.Surfacing);
        root.AddComponent(new RisingUnderwaterObjectView
        {
            Type = _type,
            Deep = Picture(root, "Deep", pictures.Deep, RiverDrawOrder.Underwater + 1),
            Surface = Picture(root, "Surface", pictures.Surface, RiverDrawOrder.Surfacing + 1),
            Rings = rings,
            RingWidth = _ringWidth,
        });
    }
}
