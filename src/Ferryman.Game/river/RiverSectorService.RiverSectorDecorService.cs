using Ferryman.Engine.Tiles;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

public sealed partial class RiverSectorService
{
    /// <summary>Pathways over each bank, shifted one cell away from the water so the water's-edge cell stays bare.</summary>
    public sealed class RiverSectorDecorService
    {
        private readonly CoastsInstaller.Settings _settings;
        private readonly RiverSectorService _sector;
        private readonly List<Point> _posList;
        private readonly List<Tile?> _tileList;

        public RiverSectorDecorService(CoastsInstaller.Settings settings, RiverSectorService sector)
        {
            _settings = settings;
            _sector = sector;
            _posList = new List<Point>(2 * sector.Length * (sector.Width + 2));
            _tileList = new List<Tile?>(2 * sector.Length * (sector.Width + 2));
        }

        public void Draw()
        {
            var s = _sector;
            // Decor reaches one column beyond the river's on each side but never beyond the sector's
            // rows, so the erase keeps to those rows: a wider one would wipe the first row of the
            // live sector that follows the old place.
            if (s.HasPrevData)
                for (var x = 0; x < s._length; x++)
                    for (var y = -1; y <= s._width; y++)
                        Add(_posList, _tileList, s.GetTilemapPos(x, y, s._prevSubsequence), null);
            var tile = _settings.GroundPathwayTile;
            for (var x = 0; x < s._length; x++)
            {
                var row = s._data[x];
                for (var y = 0; y < s._width; y++)
                    if (row[y] == Ground)
                        Add(_posList, _tileList, s.GetTilemapPos(x, s.GetOrientation(x, y) == Orientation.Top ? y - 1 : y + 1), tile);
            }
            Apply(_settings.GroundDecorTilemap, _posList, _tileList);
        }
    }
}
