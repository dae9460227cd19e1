using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Tiles;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Coast;

/// <summary>
/// Makes the river endless: a fixed ring of sectors, all generated at the start with the world
/// centred on the first one's channel. Once the followed object has left a sector and gone far
/// enough into the next, the sector left behind is cleared and regenerated in front of the ring.
/// </summary>
public sealed class CoastGeneratorService : IInitializable, ITickable
{
    /// <summary>A sector has been generated and drawn at its new place.</summary>
    public event Action<RiverSectorService>? OnSectorGenerated;

    /// <summary>A passed sector is about to move; it still stands at its old place.</summary>
    public event Action<RiverSectorService>? OnSectorCleared;

    private readonly CoastsInstaller.Settings _settings;
    private Transform? _generateAroundTr;
    private readonly RiverSectorService[] _sectors;
    private int _inSectorId;
    private int _subsequence;
    private int _passedSectorsCnt;
    private readonly Vector2 _cellSize;

    public CoastGeneratorService(CoastsInstaller.Settings settings, IInstantiator container)
    {
        _settings = settings;
        _cellSize = settings.MainGrid.CellSize;
        _sectors = new RiverSectorService[Config.Coast.SectorsCnt];
        for (var i = 0; i < _sectors.Length; i++)
            _sectors[i] = container.Instantiate<RiverSectorService>(Config.Coast.SectorLength, Config.Coast.SectorWidth, Config.Coast.ExtraGroundWidth,
                Config.Coast.MinRiverWidth, Config.Coast.MaxRiverWidth, Config.Coast.RiverDepthPerTile, settings, i);
        for (var i = 0; i < _sectors.Length; i++) _sectors[i].SetPrevSector(_sectors[(i + _sectors.Length - 1) % _sectors.Length]);
    }

    public Grid MainGrid => _settings.MainGrid;

    /// <summary>The ring; index = sector id.</summary>
    public IReadOnlyList<RiverSectorService> Sectors => _sectors;

    /// <summary>Regenerations so far.</summary>
    public int Subsequence => _subsequence;

    public Vector2 CellSize => _cellSize;

    public void Initialize()
    {
        if (!Config.Coast.EnbGeneration) return;
        _settings.GroundTilemap.ClearAllTiles();
        _settings.UnderwaterTilemap.ClearAllTiles();
        _settings.GroundDecorTilemap.ClearAllTiles();
        foreach (var sector in _sectors)
        {
            sector.GenerateSector();
            sector.DrawSector();
        }
        var grid = MainGrid.Transform;
        grid.Position -= _sectors[0].GetFreeCenter();
        foreach (var sector in _sectors) OnSectorGenerated?.Invoke(sector);
    }

    public void Tick()
    {
        if (!Config.Coast.EnbGeneration || _generateAroundTr is null) return;
        var sector = _sectors[_inSectorId];
        var r = sector.GetCellPos(_generateAroundTr.Position).X;
        if (_passedSectorsCnt < Config.Coast.LeftBehindSectorsCnt)
        {
            if (r >= 0 && r < sector.Length) return;
            sector.SetPassed(true);
            _passedSectorsCnt++;
            _inSectorId = (_inSectorId + 1) % _sectors.Length;
        }
        else if (r / (float)sector.Length > Config.Coast.PassNextToGenerate)
        {
            GenerateNext();
            _passedSectorsCnt = 0;
        }
    }

    /// <summary>Follows this object from now on; null stops generation.</summary>
    public void SetGenerateAround(Transform? generateAroundTr) => _generateAroundTr = generateAroundTr;

    /// <summary>Moves the first passed sector to the front of the ring and regenerates it there.</summary>
    public void GenerateNext()
    {
        RiverSectorService? passed = null;
        foreach (var sector in _sectors)
            if (sector.IsPassed)
            {
                passed = sector;
                break;
            }
        if (passed is null) return;

        OnSectorCleared?.Invoke(passed);
        passed.SetPassed(false);
        passed.IncreaseSubsequence();
        passed.GenerateSector();
        passed.DrawSector();
        OnSectorGenerated?.Invoke(passed);
        _subsequence++;
    }

    /// <summary>The first sector of the ring whose rows hold the point; columns are not tested.</summary>
    public RiverSectorService? GetSector(Vector3 worldPos)
    {
        foreach (var sector in _sectors)
            if (sector.IsInSector(worldPos)) return sector;
        return null;
    }

    public bool IsInSector(Vector3 worldPos) => GetSector(worldPos) is not null;

    /// <summary>Outside every sector counts as ground.</summary>
    public bool IsOnGround(Vector3 worldPos) => GetSector(worldPos)?.IsOnGround(worldPos) ?? true;

    /// <summary>-1 outside every sector.</summary>
    public float GetRiverDepth(Vector3 worldPos) => GetSector(worldPos)?.GetRiverDepth(worldPos) ?? -1;

    /// <summary>A local cell of the sector holding the point; (0, 0) outside every sector.</summary>
    public Point GetClosestGroundForOrientation(Vector3 worldPos, Orientation orientation)
    {
        var sector = GetSector(worldPos);
        return sector is null ? Point.Zero : sector.GetClosestGroundForOrientation(sector.GetCellPos(worldPos).X, orientation);
    }

    public void DebugAll()
    {
        foreach (var sector in _sectors) sector.DebugSector();
    }
}
