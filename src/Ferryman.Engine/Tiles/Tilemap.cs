using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Ferryman.Engine.Rendering.Texture;

namespace Ferryman.Engine.Tiles;

/// <summary>
/// Tiles on the integer cells of the <see cref="Grid"/> above it, each sprite stretched over its
/// cell. Cells may be negative and grow without bound. They are stored in square chunks of
/// <see cref="ChunkSize"/> cells keyed by chunk coordinate; a chunk whose last tile is erased is
/// given back, so a map whose old rows are erased while new ones are written keeps a flat size.
/// Only the chunks in the main camera's view are drawn, so the cost follows the view, not how far
/// the map reaches. Tiles of one map that share a texture (an atlas) go out in one draw call.
/// </summary>
public sealed class Tilemap : Renderer
{
    public const int ChunkSize = TilemapChunk.Size;

    // Emptied chunks kept for reuse, so a moving window of rows writes without allocating.
    private const int SpareChunksKept = 32;

    private readonly Dictionary<Point, TilemapChunk> _chunks = new(ChunkCoordComparer.Instance);
    private readonly Stack<TilemapChunk> _spare = new();
    private readonly List<TilemapChunk> _visible = new();
    private Point _minChunk, _maxChunk;
    private bool _chunkRangeStale;

    /// <summary>Tint with straight (not premultiplied) alpha over every tile.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Nearest-neighbour sampling. Linear sampling of an atlas without a one-pixel gutter around each
    /// region bleeds the neighbouring region into the tile's edge, which shows as seams.
    /// </summary>
    public bool PointFiltered { get; set; }

    /// <summary>The nearest grid on this object or above it; without one, cells are 1 x 1 local units.</summary>
    public Grid? LayoutGrid => GameObject.GetComponentInParent<Grid>();

    public Vector2 CellSize => LayoutGrid?.CellSize ?? Vector2.One;

    public int TileCount { get; private set; }

    /// <summary>Chunks currently holding at least one tile.</summary>
    public int ChunkCount => _chunks.Count;

    public override WorldRect Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            if (_chunks.Count == 0) return new WorldRect(m.M41, m.M42, 0, 0);
            RefreshChunkRange();
            var cellSize = CellSize;
            var a = new Vector2(_minChunk.X * ChunkSize * cellSize.X, _minChunk.Y * ChunkSize * cellSize.Y);
            var b = new Vector2((_maxChunk.X + 1) * ChunkSize * cellSize.X, (_maxChunk.Y + 1) * ChunkSize * cellSize.Y);
            TransformBox(a, b, m, out var min, out var max);
            return WorldRect.FromMinMax(min, max);
        }
    }

    protected internal override SamplerState SamplerState => PointFiltered ? SamplerState.PointClamp : SamplerState.LinearClamp;

    public Tile? GetTile(Point cell) =>
        _chunks.TryGetValue(TilemapChunk.CoordOf(cell), out var chunk) ? chunk.Tiles[TilemapChunk.SlotOf(cell)] : null;

    public bool HasTile(Point cell) => GetTile(cell) is not null;

    /// <summary>The sprite drawn at a cell, as its tile selects it (which may depend on the neighbours); null for an empty cell.</summary>
    public Sprite? GetSprite(Point cell) =>
        _chunks.TryGetValue(TilemapChunk.CoordOf(cell), out var chunk) ? SpriteAt(chunk, TilemapChunk.SlotOf(cell)) : null;

    /// <summary>Puts a tile on a cell; null erases the cell.</summary>
    public void SetTile(Point cell, Tile? tile)
    {
        TilemapChunk? hint = null;
        Write(cell, tile, ref hint);
    }

    /// <summary>Writes many cells at once, in order; a null tile erases its cell. Both spans must be equally long.</summary>
    public void SetTiles(ReadOnlySpan<Point> cells, ReadOnlySpan<Tile?> tiles)
    {
        if (cells.Length != tiles.Length)
            throw new ArgumentException($"SetTiles needs one tile per cell: {cells.Length} cells, {tiles.Length} tiles.", nameof(tiles));
        TilemapChunk? hint = null;
        for (var i = 0; i < cells.Length; i++) Write(cells[i], tiles[i], ref hint);
    }

    public void ClearAllTiles()
    {
        foreach (var chunk in _chunks.Values)
        {
            Array.Clear(chunk.Tiles);
            Array.Clear(chunk.Sprites);
            chunk.Count = 0;
            if (_spare.Count < SpareChunksKept) _spare.Push(chunk);
        }
        _chunks.Clear();
        TileCount = 0;
    }

    /// <summary>The cell of this map that holds a world point (floor semantics, as <see cref="Grid.WorldToCell"/>).</summary>
    public Point WorldToCell(Vector3 world) => Grid.LocalToCell(Transform.InverseTransformPoint(world), CellSize);

    /// <summary>World position of the lower-left corner of a cell of this map.</summary>
    public Vector3 CellToWorld(Point cell) => Transform.TransformPoint(Grid.CellToLocal(cell, Vector2.Zero, CellSize));

    public Vector3 GetCellCenterWorld(Point cell) => Transform.TransformPoint(Grid.CellToLocal(cell, new Vector2(0.5f), CellSize));

    /// <summary>
    /// Finds the chunks with tiles that overlap a world rectangle, as drawing does for the main
    /// camera's view, and answers how many there are. The work follows the size of the view (or the
    /// number of chunks, when that is smaller), never the extent of the map.
    /// </summary>
    public int CollectVisibleChunks(WorldRect view)
    {
        _visible.Clear();
        if (_chunks.Count == 0 || !ViewToChunkRange(view, out var min, out var max)) return 0;
        var span = (long)(max.X - min.X + 1) * (max.Y - min.Y + 1);
        if (span <= _chunks.Count)
        {
            for (var y = min.Y; y <= max.Y; y++)
                for (var x = min.X; x <= max.X; x++)
                    if (_chunks.TryGetValue(new Point(x, y), out var chunk)) _visible.Add(chunk);
        }
        else
        {
            foreach (var chunk in _chunks.Values)
            {
                var c = chunk.Coord;
                if (c.X >= min.X && c.X <= max.X && c.Y >= min.Y && c.Y <= max.Y) _visible.Add(chunk);
            }
        }
        return _visible.Count;
    }

    protected internal override void Draw(GraphicsContext graphics)
    {
        var camera = RenderSystem.Of(World).MainCamera;
        if (camera is null || Color.A == 0 || CollectVisibleChunks(camera.ViewRect) == 0) return;
        var m = Transform.LocalToWorld;
        if (!Placement2D.TryFrom(m, out var placement)) return;

        var batch = graphics.SpriteBatch;
        var cellSize = CellSize;
        var cellWorld = placement.Scale * cellSize;
        Texture? texture = null;
        Texture2D? deviceTexture = null;
        Tile? colouredTile = null;
        var color = Color.Transparent;
        for (var i = 0; i < _visible.Count; i++)
        {
            var chunk = _visible[i];
            var tiles = chunk.Tiles;
            for (var slot = 0; slot < tiles.Length; slot++)
            {
                var tile = tiles[slot];
                if (tile is null) continue;
                if (!ReferenceEquals(tile, colouredTile))
                {
                    colouredTile = tile;
                    color = Premultiplied(tile.Color, Color);
                }
                if (color.A == 0) continue;
                var cell = chunk.CellAt(slot);
                var sprite = SpriteAt(chunk, slot)!;
                if (!ReferenceEquals(sprite.Texture, texture))
                {
                    texture = sprite.Texture;
                    deviceTexture = graphics.Get(texture);
                }
                // The cell's lower-left corner takes the region's bottom-left pixel; a negative y scale
                // turns the downward texture rows upright, as for sprites.
                var region = sprite.Region;
                var corner = Vector2.Transform(new Vector2(cell.X * cellSize.X, cell.Y * cellSize.Y), m);
                var scale = new Vector2(cellWorld.X / region.Width, -cellWorld.Y / region.Height);
                batch.Draw(deviceTexture, corner, region, color, placement.Rotation, new Vector2(0, region.Height), scale, SpriteEffects.None, 0);
            }
        }
    }

    private void Write(Point cell, Tile? tile, ref TilemapChunk? hint)
    {
        var coord = TilemapChunk.CoordOf(cell);
        var chunk = hint is not null && hint.Coord == coord ? hint : null;
        if (chunk is null && !_chunks.TryGetValue(coord, out chunk))
        {
            if (tile is null) return;
            chunk = Rent(coord);
        }
        var slot = TilemapChunk.SlotOf(cell);
        var old = chunk.Tiles[slot];
        hint = chunk;
        if (ReferenceEquals(old, tile)) return;
        chunk.Tiles[slot] = tile;
        ForgetSprites(cell, chunk);
        if ((old is null) == (tile is null)) return;
        var delta = tile is null ? -1 : 1;
        chunk.Count += delta;
        TileCount += delta;
        if (chunk.Count > 0) return;
        _chunks.Remove(coord);
        _chunkRangeStale = true;
        if (_spare.Count < SpareChunksKept) _spare.Push(chunk);
        hint = null;
    }

    private Sprite? SpriteAt(TilemapChunk chunk, int slot)
    {
        var tile = chunk.Tiles[slot];
        if (tile is null) return null;
        return chunk.Sprites[slot] ??= tile.SelectSprite(this, chunk.CellAt(slot));
    }

    /// <summary>Drops the cached sprites of a cell and its eight neighbours, whose choice may follow it.</summary>
    private void ForgetSprites(Point cell, TilemapChunk home)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                var near = new Point(cell.X + dx, cell.Y + dy);
                var coord = TilemapChunk.CoordOf(near);
                var chunk = coord == home.Coord ? home : _chunks.GetValueOrDefault(coord);
                if (chunk is not null) chunk.Sprites[TilemapChunk.SlotOf(near)] = null;
            }
    }

    private TilemapChunk Rent(Point coord)
    {
        var chunk = _spare.Count > 0 ? _spare.Pop() : new TilemapChunk();
        Array.Clear(chunk.Sprites);
        chunk.Coord = coord;
        _chunks.Add(coord, chunk);
        if (_chunks.Count == 1)
        {
            _minChunk = _maxChunk = coord;
            _chunkRangeStale = false;
        }
        else if (!_chunkRangeStale)
        {
            _minChunk = new Point(Math.Min(_minChunk.X, coord.X), Math.Min(_minChunk.Y, coord.Y));
            _maxChunk = new Point(Math.Max(_maxChunk.X, coord.X), Math.Max(_maxChunk.Y, coord.Y));
        }
        return chunk;
    }

    /// <summary>Recomputes the occupied chunk range after chunks were given back; touches each chunk once.</summary>
    private void RefreshChunkRange()
    {
        if (!_chunkRangeStale) return;
        var first = true;
        foreach (var chunk in _chunks.Values)
        {
            var c = chunk.Coord;
            if (first) { _minChunk = _maxChunk = c; first = false; continue; }
            _minChunk = new Point(Math.Min(_minChunk.X, c.X), Math.Min(_minChunk.Y, c.Y));
            _maxChunk = new Point(Math.Max(_maxChunk.X, c.X), Math.Max(_maxChunk.Y, c.Y));
        }
        _chunkRangeStale = false;
    }

    /// <summary>The chunks a world rectangle touches, limited to the occupied range; false when it misses them all.</summary>
    private bool ViewToChunkRange(WorldRect view, out Point min, out Point max)
    {
        TransformBox(view.Min, view.Max, Transform.WorldToLocal, out var lo, out var hi);
        var cellSize = CellSize;
        lo /= cellSize;
        hi /= cellSize;
        RefreshChunkRange();
        min = new Point(Math.Max(ChunkOf(lo.X), _minChunk.X), Math.Max(ChunkOf(lo.Y), _minChunk.Y));
        max = new Point(Math.Min(ChunkOf(hi.X), _maxChunk.X), Math.Min(ChunkOf(hi.Y), _maxChunk.Y));
        return min.X <= max.X && min.Y <= max.Y;
    }

    /// <summary>The axis-aligned box around a transformed box.</summary>
    private static void TransformBox(Vector2 a, Vector2 b, in Matrix m, out Vector2 min, out Vector2 max)
    {
        var p0 = Vector2.Transform(a, m);
        var p1 = Vector2.Transform(new Vector2(b.X, a.Y), m);
        var p2 = Vector2.Transform(b, m);
        var p3 = Vector2.Transform(new Vector2(a.X, b.Y), m);
        min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
    }

    /// <summary>The chunk index of a cell coordinate given as a float, clamped so that any view converts safely.</summary>
    private static int ChunkOf(float cells) =>
        (int)MathF.Floor(Math.Clamp(cells, int.MinValue / 2f, int.MaxValue / 2f)) >> TilemapChunk.Shift;

    /// <summary>Tile tint times map tint, premultiplied as the sprite batch takes colours.</summary>
    private static Color Premultiplied(Color tile, Color map) =>
        Color.FromNonPremultiplied(tile.R * map.R / 255, tile.G * map.G / 255, tile.B * map.B / 255, tile.A * map.A / 255);
}
