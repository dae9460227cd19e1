using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// Tile maps under the river's load. Write: a ring of four sectors of 10 rows by 60 columns, one
/// of which is erased and written again ahead of the ring per operation (600 erases and 600 writes
/// in one batch, as a sector redraw does), against the same 1,200 stores into a plain array. View:
/// finding the chunks in a 1280x720 view on a map of 5,000 chunks, at its start and a million rows on.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class TilemapBenchmark
{
    private const int Rows = 10, Columns = 60, FirstColumn = -10, Ring = 4, SectorCells = Rows * Columns;
    private const int TrailRows = 20_000, FarRow = 1_000_000;

    private readonly Point[] _cells = new Point[2 * SectorCells];
    private readonly Tile?[] _tiles = new Tile?[2 * SectorCells];
    private readonly Tile?[] _plain = new Tile?[Ring * SectorCells];
    private Tile _ground = null!, _water = null!;
    private Tilemap _river = null!, _long = null!;
    private int _riverPlace, _plainPlace;
    private WorldRect _startView, _farView;

    [GlobalSetup]
    public void Setup()
    {
        var texture = new Texture(64, 32, "atlas");
        _ground = new Tile(new Sprite(texture, new Rectangle(0, 0, 32, 32), pixelsPerUnit: 32));
        _water = new Tile(new Sprite(texture, new Rectangle(32, 0, 32, 32), pixelsPerUnit: 32));

        var world = new World { ScreenSize = new Point(1280, 720) };
        var grid = world.CreateObject("grid");
        grid.AddComponent<Grid>();
        _river = world.CreateObject("river", grid.Transform).AddComponent<Tilemap>();
        for (var place = 0; place < Ring; place++) WriteSector(_river, place, erase: false);
        for (var i = 0; i < 100; i++) SectorToTilemap(); // spare chunks in hand, as after the first regenerations

        _long = world.CreateObject("long", grid.Transform).AddComponent<Tilemap>();
        for (var row = 0; row < TrailRows; row += Rows) WriteSector(_long, row / Rows, erase: false);
        for (var place = FarRow / Rows; place < FarRow / Rows + Ring; place++) WriteSector(_long, place, erase: false);
        var camera = world.CreateObject("camera").AddComponent(new Camera { OrthographicSize = 10 });
        camera.Transform.Position = new Vector3(20, 0, -10);
        _startView = camera.ViewRect;
        camera.Transform.Position = new Vector3(FarRow + 20, 0, -10);
        _farView = camera.ViewRect;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Write")]
    public void SectorToPlainArray()
    {
        var start = _plainPlace++ % Ring * SectorCells;
        for (var i = 0; i < SectorCells; i++) _plain[start + i] = null;
        for (var i = 0; i < SectorCells; i++) _plain[start + i] = TileAt(i % Columns);
    }

    [Benchmark, BenchmarkCategory("Write")]
    public void SectorToTilemap()
    {
        WriteSector(_river, _riverPlace + Ring, erase: true);
        _riverPlace++;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("View")]
    public int VisibleChunksAtStart() => _long.CollectVisibleChunks(_startView);

    [Benchmark, BenchmarkCategory("View")]
    public int VisibleChunksAMillionRowsOn() => _long.CollectVisibleChunks(_farView);

    /// <summary>One batch: the sector's old place (four sectors back) erased when asked, then the new place written.</summary>
    private void WriteSector(Tilemap map, int place, bool erase)
    {
        var n = 0;
        if (erase)
            for (var x = 0; x < Rows; x++)
                for (var y = 0; y < Columns; y++, n++)
                {
                    _cells[n] = new Point((place - Ring) * Rows + x, FirstColumn + y);
                    _tiles[n] = null;
                }
        for (var x = 0; x < Rows; x++)
            for (var y = 0; y < Columns; y++, n++)
            {
                _cells[n] = new Point(place * Rows + x, FirstColumn + y);
                _tiles[n] = TileAt(y);
            }
        map.SetTiles(_cells.AsSpan(0, n), _tiles.AsSpan(0, n));
    }

    private Tile TileAt(int column) => column is >= 20 and < 45 ? _water : _ground;
}
