using System.Runtime.InteropServices;
using System.Text;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Tiles;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

/// <summary>
/// One sector of the river: <see cref="Length"/> rows along it (world x) by <see cref="Width"/>
/// columns across it (world y), each cell ground (1) or water (0). It generates a channel that
/// continues the sector before it, draws itself and its contents into the scene's tile maps at its
/// place along the river, and answers where ground, water and banks are.
/// </summary>
public sealed partial class RiverSectorService
{
    private const int Ground = 1, Water = 0;

    private bool _isGenerated;
    private readonly int _length;
    private readonly int _width;
    private readonly int _extraGroundWidth;
    private readonly int _minRiverWidth;
    private readonly int _maxRiverWidth;
    private readonly float _riverDepthPerTile;
    private readonly CoastsInstaller.Settings _settings;
    private RiverSectorService _prevSector = null!;
    private readonly int[][] _data;
    private int _coastWidthTop;
    private int _coastWidthBottom;
    private readonly int _id;
    private int _subsequence;
    private int _prevSubsequence;
    private bool _isPassed;
    private readonly RiverSectorObstaclesService _sectorObstaclesModel;
    private readonly RiverSectorDecorService _sectorCoastDecorModel;
    private readonly RiverSectorUnderwaterService _sectorCoastUnderwaterModel;
    private readonly RiverSectorHurdlesService _riverSectorHurdlesController;
    private readonly RiverSectorShoreService _shore;
    private readonly List<Point> _posList;
    private readonly List<Tile?> _tileList;
    private readonly GameRandom _random;

    public RiverSectorService(int length, int width, int extraGroundWidth, int minRiverWidth, int maxRiverWidth, float riverDepthPerTile,
        CoastsInstaller.Settings settings, int id, IInstantiator container, GameRandom random)
    {
        _length = length;
        _width = width;
        _extraGroundWidth = extraGroundWidth;
        _minRiverWidth = minRiverWidth;
        _maxRiverWidth = maxRiverWidth;
        _riverDepthPerTile = riverDepthPerTile;
        _settings = settings;
        _random = random;
        _data = new int[length][];
        for (var x = 0; x < length; x++) _data[x] = new int[width];
        _id = _subsequence = _prevSubsequence = id;

        _sectorObstaclesModel = container.Instantiate<RiverSectorObstaclesService>(length, width, settings, this);
        _sectorCoastDecorModel = container.Instantiate<RiverSectorDecorService>(settings, this);
        _sectorCoastUnderwaterModel = container.Instantiate<RiverSectorUnderwaterService>(settings, this);
        _riverSectorHurdlesController = container.Instantiate<RiverSectorHurdlesService>(settings, this);
        _shore = new RiverSectorShoreService(settings, this);

        var capacity = 2 * length * (width + 2 * extraGroundWidth);
        _posList = new List<Point>(capacity);
        _tileList = new List<Tile?>(capacity);
    }

    public bool IsGenerated => _isGenerated;
    public int Length => _length;
    public int Width => _width;

    /// <summary>Cells by row, then column: 1 ground, 0 water.</summary>
    public int[][] Data => _data;

    public int LastCoastWidthTop => _coastWidthTop;
    public int LastCoastWidthBottom => _coastWidthBottom;
    public int Id => _id;

    /// <summary>The sector's place along the river: it covers global rows [Subsequence * Length, (Subsequence + 1) * Length).</summary>
    public int Subsequence => _subsequence;

    public int PrebSubsequence => _prevSubsequence;

    /// <summary>The sector has moved since it was last drawn there, so its old tiles still stand at its previous place.</summary>
    public bool HasPrevData => _subsequence != _prevSubsequence;

    public bool IsPassed => _isPassed;

    public Vector3 BottomLeftWorld => GetWorldPosCorner(Point.Zero);
    public Vector3 TopRightWorld => GetWorldPosCorner(new Point(_length, _width));

    public RiverSectorObstaclesService Obstacles => _sectorObstaclesModel;
    public RiverSectorHurdlesService Hurdles => _riverSectorHurdlesController;
    public RiverSectorShoreService Shore => _shore;

    private Grid MainGrid => _settings.MainGrid;

    public void SetPrevSector(RiverSectorService riverSectorModel) => _prevSector = riverSectorModel;

    /// <summary>Moves the sector to just after its predecessor.</summary>
    public void IncreaseSubsequence()
    {
        _prevSubsequence = _subsequence;
        _subsequence = _prevSector.Subsequence + 1;
    }

    public void SetPassed(bool isPassed) => _isPassed = isPassed;

    /// <summary>
    /// Fills the cells row by row: two banks whose widths wander by at most one cell per row around
    /// a channel kept between the minimum and maximum width. The first row continues the previous
    /// sector's last row; a clean-up pass then removes bank bulges one row long.
    /// </summary>
    public void GenerateSector()
    {
        var top = _random.Range(1, _width / 2 + 1);
        var bottom = _random.Range(1, _width / 2 + 1);
        if (_prevSector is { IsGenerated: true })
        {
            top = _prevSector.LastCoastWidthTop;
            bottom = _prevSector.LastCoastWidthBottom;
        }

        for (var x = 0; x < _length; x++)
        {
            if (x > 0)
            {
                top = Turn(top);
                bottom = Turn(bottom);
            }
            var w = Balance(ref top, ref bottom);
            var row = _data[x];
            for (var y = 0; y < _width; y++) row[y] = top < y && y < top + w ? Water : Ground;
        }
        _coastWidthTop = top;
        _coastWidthBottom = bottom;

        CleanUp();
        _isGenerated = true;
    }

    /// <summary>Erases the sector's previous place, writes its ground (and the solid band beyond each edge), then its contents and the look of its banks.</summary>
    public void DrawSector()
    {
        _posList.Clear();
        _tileList.Clear();
        if (HasPrevData)
            for (var x = 0; x < _length; x++)
                for (var y = -_extraGroundWidth; y < _width + _extraGroundWidth; y++)
                    Add(GetTilemapPos(x, y, _prevSubsequence), null);
        var ground = _settings.GroundTile;
        // Water cells are written empty too, so that drawing a sector twice at one place never leaves stale ground.
        for (var x = 0; x < _length; x++)
            for (var y = -_extraGroundWidth; y < _width + _extraGroundWidth; y++)
                Add(GetTilemapPos(x, y), y < 0 || y >= _width || _data[x][y] == Ground ? ground : null);
        Apply(_settings.GroundTilemap, _posList, _tileList);

        _sectorCoastUnderwaterModel.Draw();
        _sectorObstaclesModel.Draw();
        _sectorCoastDecorModel.Draw();
        _riverSectorHurdlesController.Draw();
        _shore.Draw();
    }

    /// <summary>The global cell of local cell (x, y) at place <paramref name="subsequence"/>; a negative place means the current one.</summary>
    public Point GetTilemapPos(int x, int y, int subsequence = -1) =>
        new(x + (subsequence < 0 ? _subsequence : subsequence) * _length, y);

    /// <summary>The local cell of a world point; it may lie outside the sector.</summary>
    public Point GetCellPos(Vector3 worldPos)
    {
        var cell = MainGrid.WorldToCell(worldPos);
        return new Point(cell.X - _length * _subsequence, cell.Y);
    }

    /// <summary>World centre of a local cell.</summary>
    public Vector3 GetWorldPos(Point cellPos) => MainGrid.GetCellCenterWorld(new Point(cellPos.X + _length * _subsequence, cellPos.Y));

    public Vector3 GetWorldPos(int x, int y) => GetWorldPos(new Point(x, y));

    /// <summary>World position of a local cell's lower-left corner.</summary>
    public Vector3 GetWorldPosCorner(Point cellPos) => MainGrid.CellToWorld(new Point(cellPos.X + _length * _subsequence, cellPos.Y));

    /// <summary>Whether the point's row lies in the sector; columns are not tested.</summary>
    public bool IsInSector(Vector3 worldPos)
    {
        var x = GetCellPos(worldPos).X;
        return x >= 0 && x < _length;
    }

    /// <summary>How far through the sector the point's row is: 0 at its first row, below 0 or from 1 on outside it.</summary>
    public float GetSectorPosPerc(Vector3 worldPos) => GetCellPos(worldPos).X / (float)_length;

    /// <summary>Columns beyond the river's are always ground; rows outside the sector never are.</summary>
    public bool IsOnGround(int x, int y)
    {
        if (y < 0 || y >= _width) return true;
        if (x < 0 || x >= _length) return false;
        return _data[x][y] == Ground;
    }

    public bool IsOnGround(Point cellPos) => IsOnGround(cellPos.X, cellPos.Y);

    public bool IsOnGround(Vector3 worldPos) => IsOnGround(GetCellPos(worldPos));

    /// <summary>The side on which the water lies as seen from column y of row x.</summary>
    public Orientation GetOrientation(int x, int y)
    {
        if (y < 0) return Orientation.Top;
        if (y >= _width) return Orientation.Bottom;
        if (x < 0 || x >= _length)
        {
            Log.Debug($"Invalid GetOrientation: {x}, {y} !!!");
            return Orientation.Undefined;
        }
        var row = _data[x];
        for (var i = y; i < _width; i++)
            if (row[i] == Water) return Orientation.Top;
        return Orientation.Bottom;
    }

    /// <summary>The bank cell at the water's edge in row x: the low-column bank's last cell for Bottom, the high-column bank's first for Top.</summary>
    public Point GetClosestGroundForOrientation(int x, Orientation orientation)
    {
        if (x < 0 || x >= _length) return new Point(x, 0);
        var row = _data[x];
        var firstWater = Array.IndexOf(row, Water);
        if (firstWater < 0) return new Point(x, 0);
        switch (orientation)
        {
            case Orientation.Bottom:
                return new Point(x, Math.Max(firstWater - 1, 0));
            case Orientation.Top:
                var ground = Array.IndexOf(row, Ground, firstWater);
                return new Point(x, ground < 0 ? 0 : ground);
            default:
                return new Point(x, 0);
        }
    }

    /// <summary>The water's-edge bank cell of row x moved <paramref name="depth"/> columns inland (not past the outermost column of the river's).</summary>
    public Point GetCoastCellPos(int x, Orientation orientation, int depth)
    {
        var cell = GetClosestGroundForOrientation(x, orientation);
        if (orientation == Orientation.Bottom && cell.Y != 0) cell.Y -= depth;
        else if (orientation == Orientation.Top && cell.Y != _width - 1) cell.Y += depth;
        return cell;
    }

    public Point GetRandCoastCellPos()
    {
        var f = _random.Value;
        var x = _random.Range(0, _length);
        return GetCoastCellPos(x, f > 0.5f ? Orientation.Top : Orientation.Bottom, 1);
    }

    public Point GetRandCellPos()
    {
        var x = _random.Range(0, _length);
        var y = _random.Range(0, _width);
        return new Point(x, y);
    }

    public Vector3 GetRandWorldPos() => GetWorldPos(GetRandCellPos());

    /// <summary>
    /// A random ground cell within <paramref name="depth"/> rows and columns of (x, y), never in its
    /// row or its column; the search widens one step at a time until it finds one.
    /// </summary>
    public Point GetClosestRandGround(int x, int y, int depth)
    {
        while (true)
        {
            _posList.Clear();
            for (var i = x - depth; i <= x + depth; i++)
            {
                if (i < 0 || i >= _length || i == x) continue;
                for (var j = -depth; j <= depth; j++)
                {
                    var k = y + j;
                    if (j == 0 || k < 0 || k >= _width) continue;
                    if (_data[i][k] == Ground) _posList.Add(new Point(i, k));
                }
            }
            if (_posList.Count > 0)
            {
                var found = _posList[_random.Range(0, _posList.Count)];
                _posList.Clear();
                return found;
            }
            depth++;
        }
    }

    /// <summary>World centres of the two water's-edge bank cells in the point's row.</summary>
    public (Vector3 Top, Vector3 Bottom) GetWorldWaterWidth(Vector3 worldPos)
    {
        var x = GetCellPos(worldPos).X;
        return (GetWorldPos(GetClosestGroundForOrientation(x, Orientation.Top)), GetWorldPos(GetClosestGroundForOrientation(x, Orientation.Bottom)));
    }

    /// <summary>Depth of the water at a point: the distance to the nearer water edge of its row in tiles, times the depth per tile; -1 when the row has no whole channel.</summary>
    public float GetRiverDepth(Vector3 worldPos)
    {
        var x = GetCellPos(worldPos).X;
        if (x < 0 || x >= _length) return -1;
        var row = _data[x];
        var half = MainGrid.CellSize.Y * 0.5f;
        var lower = Array.IndexOf(row, Water);
        if (lower < 0) return -1;
        var upper = Array.IndexOf(row, Ground, lower);
        if (upper < 0) return -1;
        var lowerEdge = GetWorldPos(x, lower).Y - half;
        var upperEdge = GetWorldPos(x, upper - 1).Y + half;
        var y = worldPos.Y;
        return _riverDepthPerTile * MathF.Min(MathF.Abs(upperEdge - y), MathF.Abs(lowerEdge - y)) / MainGrid.CellSize.Y;
    }

    /// <summary>The lower-left corner of the middle cell of the channel in the middle row, ignoring the sector's place.</summary>
    public Vector3 GetFreeCenter()
    {
        var x = _length / 2;
        int first = -1, second = -1;
        if (_width > 0)
        {
            var row = _data[x];
            first = Array.IndexOf(row, Water);
            second = first < 0 ? -1 : Array.IndexOf(row, Ground, first);
        }
        var y = first + (int)MathF.Round((second - first) * 0.5f, MidpointRounding.ToEven);
        return _settings.GroundTilemap.CellToWorld(new Point(x, y));
    }

    /// <summary>Visits every cell, rows outer, columns inner.</summary>
    public void Go(Action<int, int, int> clb)
    {
        for (var x = 0; x < _length; x++)
            for (var y = 0; y < _width; y++)
                clb(x, y, _data[x][y]);
    }

    /// <summary>Logs the grid, one line per column with the rows side by side.</summary>
    public void DebugSector()
    {
        var text = new StringBuilder();
        for (var y = 0; y < _width; y++)
        {
            for (var x = 0; x < _length; x++) text.Append(_data[x][y]);
            text.AppendLine();
        }
        Log.Debug(text.ToString());
    }

    private int Turn(int bankWidth)
    {
        var f = _random.Value;
        if (f < 0.33f) return bankWidth - 1;
        if (f > 0.66f) return bankWidth + 1;
        return bankWidth;
    }

    /// <summary>Keeps the channel between its bounds by sharing the excess between the banks, and each bank at least one cell wide.</summary>
    private int Balance(ref int top, ref int bottom)
    {
        var w = _width - top - bottom;
        var d = 0;
        if (w < _minRiverWidth)
        {
            d = w - _minRiverWidth;
            w = _minRiverWidth;
        }
        else if (w > _maxRiverWidth)
        {
            d = w - _maxRiverWidth;
            w = _maxRiverWidth;
        }
        top += (int)MathF.Floor(d / 2f);
        bottom += (int)MathF.Ceiling(d / 2f);

        if (top == 0)
        {
            top = 1;
            bottom -= 1;
            if (bottom == 0)
            {
                top = 0;
                bottom = 1;
            }
        }
        else if (bottom == 0)
        {
            bottom = 1;
            top -= 1;
        }
        return w;
    }

    /// <summary>Column by column, turns ground that lies between water in the rows before and after into water, also at either end of the sector.</summary>
    private void CleanUp()
    {
        var last = _length - 1;
        for (var y = 0; y < _width; y++)
        {
            for (var x = 0; x < _length; x++)
            {
                var changed = false;
                if (x >= 2)
                {
                    if (_data[x - 2][y] == Water && _data[x][y] == Water && _data[x - 1][y] == Ground)
                    {
                        _data[x - 1][y] = Water;
                        changed = true;
                    }
                }
                else if (x == 1 && _data[0][y] == Ground && _data[1][y] == Water)
                {
                    _data[0][y] = Water;
                    changed = true;
                }
                if (!changed && x == last && _data[last - 1][y] == Water && _data[last][y] == Ground) _data[last][y] = Water;
            }
        }
    }

    private void Add(Point cell, Tile? tile) => Add(_posList, _tileList, cell, tile);

    private static void Add(List<Point> posList, List<Tile?> tileList, Point cell, Tile? tile)
    {
        posList.Add(cell);
        tileList.Add(tile);
    }

    /// <summary>Writes the collected cells in one batch and empties both lists.</summary>
    private static void Apply(Tilemap tilemap, List<Point> posList, List<Tile?> tileList)
    {
        tilemap.SetTiles(CollectionsMarshal.AsSpan(posList), CollectionsMarshal.AsSpan(tileList));
        posList.Clear();
        tileList.Clear();
    }
}
