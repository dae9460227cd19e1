using Ferryman.Game.Sfx;

namespace Ferryman.Game.Npc;

/// <summary>The sound a wave entry announces itself with, and where it is played.</summary>
public sealed class SfxObject
{
    public SfxType SfxType;
    public IBatchPosCalc BatchPosCalc = null!;
}
