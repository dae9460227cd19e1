using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Tiles;

/// <summary>A world holding a grid with one tile map on it, and a few tiles to write.</summary>
internal sealed class TileWorld
{
    public static readonly Tile Ground = new(new Sprite(new Texture(16, 16, "ground"), pixelsPerUnit: 16));
    public static readonly Tile Water = new(new Sprite(new Texture(16, 16, "water"), pixelsPerUnit: 16));

    public TileWorld(Vector2? cellSize = null)
    {
        World = new World { ScreenSize = new Point(1280, 720) };
        var gridObject = World.CreateObject("grid");
        Grid = gridObject.AddComponent(new Grid { CellSize = cellSize ?? Vector2.One });
        Map = World.CreateObject("ground", gridObject.Transform).AddComponent<Tilemap>();
    }

    public World World { get; }
    public Grid Grid { get; }
    public Tilemap Map { get; }

    /// <summary>Writes one row along x: the given tile at columns [from, from + count).</summary>
    public static void FillRow(Point[] cells, Tile?[] tiles, int row, int from, Tile? tile)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = new Point(row, from + i);
            tiles[i] = tile;
        }
    }
}
