using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Coast;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

public sealed partial class RiverSectorService
{
    /// <summary>
    /// The look of both banks: ground laid from each bank's <see cref="ShoreLine"/> outward to the
    /// end of the solid band, and along the line the band of shallows, foam and wet ground. A
    /// sector draws its line from the middle of the second-to-last row of the sector before it to
    /// the middle of its own second-to-last row, which is as far as the rows it knows decide the
    /// line; the next sector carries on from there, so the banks join without a seam. The ribbons
    /// are made once and redrawn in place at every draw.
    /// </summary>
    public sealed class RiverSectorShoreService
    {
        /// <summary>Points of the line per row.</summary>
        public const int SamplesPerRow = 6;

        // Rows of the sector before that the line of this one needs.
        private const int RowsBefore = 3;

        private readonly RiverSectorService _sector;
        private readonly float[] _lowEdges;
        private readonly float[] _highEdges;
        private readonly Bank? _low;
        private readonly Bank? _high;

        public RiverSectorShoreService(CoastsInstaller.Settings settings, RiverSectorService sector)
        {
            _sector = sector;
            _lowEdges = new float[RowsBefore + sector.Length];
            _highEdges = new float[RowsBefore + sector.Length];
            if (settings.Shore is not { } look) return;
            var holder = new GameObject($"Shore{sector.Id}", settings.MainGrid.Transform);
            _low = new Bank(holder.Transform, look, "Low");
            _high = new Bank(holder.Transform, look, "High");
        }

        /// <summary>The low-column bank's ground; null without a look.</summary>
        public StripRenderer? LowGround => _low?.Ground;

        /// <summary>The high-column bank's ground; null without a look.</summary>
        public StripRenderer? HighGround => _high?.Ground;

        public void Draw()
        {
            if (_low is null || _high is null) return;
            ReadEdges();
            var s = _sector;
            var cell = s.MainGrid.CellSize;
            var start = s._subsequence * s._length - 1.5f;
            var outerLow = -s._extraGroundWidth;
            var outerHigh = s._width + s._extraGroundWidth;
            _low.Begin();
            _high.Begin();
            for (var j = 0; j < s._length; j++)
                for (var k = 0; k < SamplesPerRow || (j == s._length - 1 && k == SamplesPerRow); k++)
                {
                    var t = k / (float)SamplesPerRow;
                    var x = start + j + t;
                    _low.Add(x, Line(_lowEdges, j, t, x, 0), outerLow, cell, towardsWater: 1f);
                    _high.Add(x, Line(_highEdges, j, t, x, 1), outerHigh, cell, towardsWater: -1f);
                }
        }

        /// <summary>
        /// Each row's two water's edges, in cells across the river, after those of the rows of the
        /// sector just before: the edge of the low bank is the first water column, that of the high
        /// bank the first ground column after the water (the width when the water reaches the end).
        /// Without a sector just before, the first row stands in for it.
        /// </summary>
        private void ReadEdges()
        {
            var s = _sector;
            var prev = s._prevSector;
            var joined = prev is { _isGenerated: true } && prev._subsequence == s._subsequence - 1;
            for (var i = 0; i < _lowEdges.Length; i++)
            {
                var row = i - RowsBefore;
                var data = row >= 0 ? s._data[row] : joined ? prev!._data[prev._length + row] : s._data[0];
                var water = Array.IndexOf(data, Water);
                var ground = water < 0 ? -1 : Array.IndexOf(data, Ground, water);
                _lowEdges[i] = water < 0 ? data.Length : water;
                _highEdges[i] = water < 0 ? 0 : ground < 0 ? data.Length : ground;
            }
        }

        /// <summary>The bank's line between the middles of the rows j - 2 and j - 1 of the sector (j counts from the first row drawn).</summary>
        private static (float Y, float Slope) Line(float[] edges, int j, float t, float x, int bank)
        {
            var (y, slope) = ShoreLine.Smooth(edges[j], edges[j + 1], edges[j + 2], edges[j + 3], t);
            var (wave, waveSlope) = ShoreLine.Wave(x, bank);
            return (y + wave, slope + waveSlope);
        }

        /// <summary>One bank's ground and edge band.</summary>
        private sealed class Bank
        {
            private readonly CoastsInstaller.ShoreSettings _look;

            public Bank(Transform parent, CoastsInstaller.ShoreSettings look, string name)
            {
                _look = look;
                Ground = Ribbon(parent, $"{name}Ground", look.GroundTexture, look.SortingLayer, look.GroundOrder);
                Edge = Ribbon(parent, $"{name}Edge", look.EdgeTexture, look.SortingLayer, look.EdgeOrder);
            }

            public StripRenderer Ground { get; }
            public StripRenderer Edge { get; }

            public void Begin()
            {
                Ground.Clear();
                Edge.Clear();
            }

            /// <summary>The next point of the line at <paramref name="x"/> (cells along the river), with its ground reaching out to <paramref name="outer"/>.</summary>
            public void Add(float x, (float Y, float Slope) line, float outer, Vector2 cell, float towardsWater)
            {
                var groundPeriod = _look.GroundPeriod;
                var at = new Vector2(x, line.Y);
                Ground.AddPair(at * cell, new Vector2(x, -line.Y) / groundPeriod, new Vector2(x, outer) * cell, new Vector2(x, -outer) / groundPeriod);
                var normal = Vector2.Normalize(new Vector2(-line.Slope, 1f)) * towardsWater;
                var u = x / _look.EdgePeriod;
                Edge.AddPair((at + normal * _look.WaterReach) * cell, new Vector2(u, 0f), (at - normal * _look.LandReach) * cell, new Vector2(u, 1f));
            }

            private static StripRenderer Ribbon(Transform parent, string name, Texture texture, string sortingLayer, int order) =>
                new GameObject(name, parent).AddComponent(new StripRenderer { Texture = texture, SortingLayerName = sortingLayer, SortingOrder = order });
        }
    }
}
