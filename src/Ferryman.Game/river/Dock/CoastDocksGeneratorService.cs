using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Dock;

/// <summary>
/// Places docks along the river as its sectors are generated: one every
/// <see cref="Config.Dock.DistBetweenDocks"/> world units from the grid's origin on, each on a
/// random bank, each paying a step more than the one before unless a boss wave is under way.
/// </summary>
public sealed class CoastDocksGeneratorService : IDisposable
{
    // Far more docks than a sector can hold: reaching it means the sector lies behind the docks placed so far.
    private const int MaxDocksPerSector = 101;

    private readonly CoastGeneratorService _coastGeneratorService;
    private readonly DockView.Factory _dockFactory;
    private readonly INpcWavesGeneratorService _npcWavesGeneratorService;
    private readonly GameRandom _random;
    private bool _inited;
    private float _lastDockPosX;
    private float _lastPassMoney;

    // The factory copies what it needs, so one record serves every dock.
    private readonly DockView.Settings _dockSettings = new() { DockModel = new DockModel { DockType = DockType.Dock1 } };

    public CoastDocksGeneratorService(CoastGeneratorService coastGeneratorService, DockView.Factory dockFactory,
        INpcWavesGeneratorService npcWavesGeneratorService, GameRandom random)
    {
        _coastGeneratorService = coastGeneratorService;
        _dockFactory = dockFactory;
        _npcWavesGeneratorService = npcWavesGeneratorService;
        _random = random;
        coastGeneratorService.OnSectorGenerated += CoastGeneratorService_OnSectorGenerated;
    }

    public void Dispose() => _coastGeneratorService.OnSectorGenerated -= CoastGeneratorService_OnSectorGenerated;

    private void CoastGeneratorService_OnSectorGenerated(RiverSectorService sector)
    {
        if (!_inited)
        {
            _lastDockPosX = _coastGeneratorService.MainGrid.Transform.Position.X;
            _inited = true;
        }
        var y0 = sector.BottomLeftWorld.Y;
        var xEnd = sector.TopRightWorld.X;
        for (var i = 0; i < MaxDocksPerSector; i++)
        {
            if (MathF.Abs(_lastDockPosX - xEnd) <= Config.Dock.DistBetweenDocks) return;
            var x = _lastDockPosX + Config.Dock.DistBetweenDocks;
            var passMoney = _lastPassMoney + (_npcWavesGeneratorService.IsBoss ? 0f : Config.Dock.PassMoneyIncrease);
            var row = sector.GetCellPos(new Vector3(x, y0, 0f)).X;
            var orientation = _random.Value > 0.5f ? Orientation.Top : Orientation.Bottom;
            _dockSettings.DockModel.Orientation = orientation;
            _dockSettings.DockModel.PassMoney = passMoney;
            _dockSettings.Position = sector.GetWorldPos(sector.GetClosestGroundForOrientation(row, orientation));
            _dockFactory.Create(_dockSettings);
            _lastDockPosX = x;
            _lastPassMoney = passMoney;
        }
        Log.Warning("Something is really strange at CoastGeneratorService_OnSectorGenerated();");
    }
}
