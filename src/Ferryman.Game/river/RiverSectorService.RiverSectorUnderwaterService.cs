/*
 * Puts a tile one column towards the water from each ground cell, reading the cells the sector has
 * already generated; the erasures for the old place and the new tiles go out in a single batch.
 */
using Ferryman.Engine.Tiles;
using Ferryman.Game.Coast;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

public sealed partial class RiverSectorService
{
    /// <summary>The submerged edge of both banks: one cell of shallows beside every water's-edge bank cell.</summary>
    public sealed class RiverSectorUnderwaterService
    {
        private readonly CoastsInstaller.Settings _settings;
        private readonly RiverSectorService _sector;
        private readonly List<Point> _posList;
        private readonly List<Tile?> _tileList;

        public RiverSectorUnderwaterService(CoastsInstaller.Settings settings, RiverSectorService sector)
        {
            _settings = settings;
            _sector = sector;
            // Room for one erasure and one placement per cell, the most a draw queues, so the
            // lists need not grow.
            _posList = new List<Point>(2 * sector.Length * sector.Width);
            _tileList = new List<Tile?>(2 * sector.Length * sector.Width);
        }

        public void Draw()
        {
            var s = _sector;
            if (s.HasPrevData)
                for (var x = 0; x < s._length; x++)
                    for (var y = 0; y < s._width; y++)
                        Add(_posList, _tileList, s.GetTilemapPos(x, y, s._prevSubsequence), null);
            var tile = _settings.UnderwaterCoastTile;
            for (var x = 0; x < s._length; x++)
            {
                var row = s._data[x];
                // Holds until the row's first water cell; ground after that belongs to the high
                // bank and shifts down a column instead of up.
                var lowBank = true;
                for (var y = 0; y < s._width; y++)
                {
                    if (row[y] != Ground)
                    {
                        lowBank = false;
                        continue;
                    }
                    // Row 1 1 0 0 1 1 gives columns 1, 2, 3 and 4: 2 and 3 are water beside the
                    // banks, 1 and 4 are ground.
                    Add(_posList, _tileList, s.GetTilemapPos(x, lowBank ? y + 1 : y - 1), tile);
                }
            }
            Apply(_settings.UnderwaterTilemap, _posList, _tileList);
        }
    }
}
