using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Hexproof;

/// <summary>Answers whether an object is immune to a damage type, for effects (a freeze) that a full immunity stops.</summary>
public sealed class HexproofService : IService
{
    private readonly HexproofView _hexproofView;

    public HexproofService(HexproofView hexproofView) => _hexproofView = hexproofView;

    public bool IsFullHexproof(DamageType damageType)
    {
        foreach (var data in _hexproofView.HexproofDatas)
            if (data.DamageType == damageType && data.IsFullHexproof) return true;
        return false;
    }
}
