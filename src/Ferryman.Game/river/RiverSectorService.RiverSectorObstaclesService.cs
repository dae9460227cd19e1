using Ferryman.Engine.Core;
using Ferryman.Game.Coast;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

public sealed partial class RiverSectorService
{
    /// <summary>
    /// Up to <see cref="ObstaclesCnt"/> obstacles on solid ground of the banks, none overlapping another.
    /// The views are made as they are first needed and kept: every draw takes the last draw's views
    /// back and stands them anew, so regenerating a sector makes no objects once it has made enough.
    /// </summary>
    public sealed class RiverSectorObstaclesService
    {
        public static readonly int ObstaclesCnt = 10;

        // Placement gives up after this many draws, so a sector with narrow banks simply gets fewer obstacles.
        private const int Attempts = 101;

        private readonly int _length;
        private readonly int _width;
        private readonly CoastsInstaller.Settings _settings;
        private readonly RiverSectorService _sector;
        private readonly CoastObstacleRepository _coastObstacleRepository;
        private readonly CoastObstacleView.Factory _coastObstacleFactory;
        private readonly GameRandom _random;
        private readonly List<CoastObstacleView> _obstacles = new(ObstaclesCnt);
        private readonly List<CoastObstacleView> _spare = new(ObstaclesCnt);
        private readonly List<Point> _availableSizes = new();

        public RiverSectorObstaclesService(int length, int width, CoastsInstaller.Settings settings, RiverSectorService sector,
            CoastObstacleRepository coastObstacleRepository, CoastObstacleView.Factory coastObstacleFactory, GameRandom random)
        {
            _length = length;
            _width = width;
            _settings = settings;
            _sector = sector;
            _coastObstacleRepository = coastObstacleRepository;
            _coastObstacleFactory = coastObstacleFactory;
            _random = random;
            foreach (var model in coastObstacleRepository.Items)
                if (!_availableSizes.Contains(model.Size)) _availableSizes.Add(model.Size);
        }

        public int[][] Data => _sector.Data;

        public IReadOnlyList<CoastObstacleView> Placed => _obstacles;

        /// <summary>Every obstacle view the sector has made, placed or waiting.</summary>
        public int Made => _obstacles.Count + _spare.Count;

        public void Draw()
        {
            Clear();
            if (_availableSizes.Count == 0) return;
            for (var attempt = 0; attempt < Attempts && _obstacles.Count < ObstaclesCnt; attempt++)
            {
                var c = _sector.GetRandCellPos();
                var s = _availableSizes[_random.Range(0, _availableSizes.Count)];
                if (!IsInsideSector(c, s) || !IsOnTheGround(c, s) || IsIntersectWithObstacles(c, s)) continue;
                _obstacles.Add(Place(_coastObstacleRepository.GetRandBySize(s, _random)!, _sector.GetWorldPos(c), c));
            }
        }

        public bool IsInsideSector(Point cellPos, Point size) =>
            cellPos.X >= 0 && cellPos.Y >= 0 && cellPos.X <= _length - size.X && cellPos.Y <= _width - size.Y;

        /// <summary>
        /// The footprint lies in rows 1..length-2 and columns 1..width-2, on ground whose neighbours
        /// across the river are ground too, so an obstacle never touches the water.
        /// </summary>
        public bool IsOnTheGround(Point cellPos, Point size)
        {
            var data = _sector.Data;
            for (var i = 0; i < size.X; i++)
            {
                var r = cellPos.X + i;
                if (r >= _length - 1) return false;
                for (var j = 0; j < size.Y; j++)
                {
                    var k = cellPos.Y + j;
                    if (k < 1 || r < 1 || k >= _width - 1) return false;
                    var row = data[r];
                    if (row[k - 1] != Ground || row[k] != Ground || row[k + 1] != Ground) return false;
                }
            }
            return true;
        }

        /// <summary>
        /// Whether the footprint shares a cell with a placed obstacle's. Footprints that only touch
        /// along an edge or at a corner do not intersect; identical or crossing ones do.
        /// </summary>
        public bool IsIntersectWithObstacles(Point cellPos, Point size)
        {
            foreach (var o in _obstacles)
                if (IsOverlap(cellPos, size, o.CellPos, o.Model.Size)) return true;
            return false;
        }

        /// <summary>Whether two footprints, each a lower-left cell and a size, share a cell.</summary>
        public static bool IsOverlap(Point cellPos, Point size, Point otherCellPos, Point otherSize) =>
            cellPos.X < otherCellPos.X + otherSize.X && otherCellPos.X < cellPos.X + size.X &&
            cellPos.Y < otherCellPos.Y + otherSize.Y && otherCellPos.Y < cellPos.Y + size.Y;

        /// <summary>Takes every placed obstacle away, to be stood anew.</summary>
        public void Clear()
        {
            foreach (var obstacle in _obstacles)
            {
                obstacle.GameObject.SetActive(false);
                _spare.Add(obstacle);
            }
            _obstacles.Clear();
        }

        /// <summary>A waiting view stood at a new place, or a new one while none waits.</summary>
        private CoastObstacleView Place(CoastObstacleModel model, Vector3 position, Point cellPos)
        {
            if (_spare.Count == 0)
            {
                var made = _coastObstacleFactory.Create(new CoastObstacleView.Settings { CoastObstacleModel = model, Position = position, CellPos = cellPos });
                made.Transform.SetParent(_settings.MainGrid.Transform, worldPositionStays: true);
                return made;
            }
            var view = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            view.Place(model, position, cellPos);
            view.GameObject.SetActive(true);
            return view;
        }
    }
}
