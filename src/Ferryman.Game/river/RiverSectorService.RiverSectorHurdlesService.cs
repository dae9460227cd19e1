using Ferryman.Game.Coast;
using Ferryman.Game.Core;

namespace Ferryman.Game.River;

public sealed partial class RiverSectorService
{
    /// <summary>Two hurdles per row, moved onto the row's two water's-edge bank cells at every draw; created once.</summary>
    public sealed class RiverSectorHurdlesService
    {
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
            }
        }

        public IReadOnlyList<RiverSectorHurdleView> Hurdles => _hurdles;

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
