using Ferryman.Game.River;

namespace Ferryman.Game.Npc;

/// <summary>One sector whose banks wait to be populated: how many monsters it is to get, how many it has, and where the next one goes.</summary>
public sealed class GroundedSectorFill
{
    public RiverSectorService Sector { get; private set; } = null!;

    /// <summary>The map the sector's number chose: the kinds its monsters are drawn from.</summary>
    public GenerationMap Map { get; private set; } = null!;

    public int ReqCnt { get; private set; }
    public int GeneratedCnt;

    /// <summary>Seconds since the last monster was placed (or since the fill began).</summary>
    public float GenerationPassedTime;

    /// <summary>The sector row the next monster stands in.</summary>
    public int LastCoastX;

    public bool GenerateDone => GeneratedCnt >= ReqCnt;

    /// <summary>Starts the fill over for a sector: fills are kept and reused.</summary>
    public void Reset(RiverSectorService sector, GenerationMap map, int reqCnt)
    {
        Sector = sector;
        Map = map;
        ReqCnt = reqCnt;
        GeneratedCnt = 0;
        GenerationPassedTime = 0f;
        LastCoastX = 0;
    }
}
