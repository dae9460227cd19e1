using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Hexproof;

/// <summary>An object's resistances, set per template on its root.</summary>
public sealed class HexproofView : Component, IView
{
    private readonly List<HexproofData> _hexproofDatas = new();

    public List<HexproofData> HexproofDatas => _hexproofDatas;
}
