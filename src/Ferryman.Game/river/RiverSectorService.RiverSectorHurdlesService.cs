using Ferryman.Engine.Physics;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

public sealed partial class RiverSectorService
{
    /// <summary>
    /// Two hurdles per row, moved onto the row's two water's-edge bank cells at every draw; created
    /// once. Each one reaches deep into its bank, so that where the bank juts out from one row to the
    /// next the side of the jutting ground is walled too, and not only its water's-edge cell. Those
    /// sides slope away from the water, so a boat sailing into a jutting bank slides off along it
    /// instead of sticking there.
    /// </summary>
    public sealed class RiverSectorHurdlesService
    {
        /// <summary>How many cells a hurdle reaches into its bank, the water's-edge cell included.</summary>
        public const int BankReach = 12;

        /// <summary>How far a hurdle's side leans out along the river per unit it reaches inland.</summary>
        public const float SideSlope = 0.5f;

        private readonly RiverSectorService _sector;
        private readonly RiverSectorHurdleView[] _hurdles;

        public RiverSectorHurdlesService(CoastsInstaller.Settings settings, RiverSectorService sector, RiverSectorHurdleView.Factory hurdleFactory)
        {
            _sector = sector;
            _hurdles = new RiverSectorHurdleView[2 * sector.Length];
            for (var i = 0; i < _hurdles.Length; i++)
            {
                _hurdles[i] = hurdleFactory.Create();
                _hurdles[i].Transform.SetParent(settings.MainGrid.Transform, worldPositionStays: true);
                ReachIntoBank(_hurdles[i], i % 2 == 0 ? 1f : -1f);
            }
        }

        public IReadOnlyList<RiverSectorHurdleView> Hurdles => _hurdles;

        /// <param name="inland">+1 for the top bank (ground towards higher y), -1 for the bottom one.</param>
        private static void ReachIntoBank(RiverSectorHurdleView hurdle, float inland)
        {
            if (hurdle.GetComponent<PolygonCollider2D>() is not { } shape) return;
            var cell = hurdle.GetComponent<RiverHurdleMarker>()?.Size ?? Vector2.One;
            var waterY = -inland * cell.Y / 2f;
            var deepY = waterY + inland * cell.Y * BankReach;
            var lean = cell.Y * BankReach * SideSlope;
            shape.Points =
            [
                new Vector2(-cell.X / 2f, waterY),
                new Vector2(cell.X / 2f, waterY),
                new Vector2(cell.X / 2f + lean, deepY),
                new Vector2(-cell.X / 2f - lean, deepY),
            ];
        }

        public void Draw()
        {
            for (var j = 0; j < _sector.Length; j++)
            {
                _hurdles[2 * j].Transform.Position = _sector.GetWorldPos(_sector.GetClosestGroundForOrientation(j, Orientation.Top));
                _hurdles[2 * j + 1].Transform.Position = _sector.GetWorldPos(_sector.GetClosestGroundForOrientation(j, Orientation.Bottom));
            }
        }
    }
}
