using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;
using Ferryman.Game.Soul;
using Ferryman.Game.Stats;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Charon;

/// <summary>
/// Keys for filming the game, tested when released: P stops and restarts the engine's clock, C adds
/// 100 stat experience, X collects one soul on the river (where there is a collector).
/// </summary>
public sealed class CharonCinematicService : IService, ITickable
{
    private const int StatXp = 100;

    private readonly World _world;
    private readonly TimeController _timeController;
    private readonly StatsService _statsService;
    private readonly SoulCollectorView? _soulCollectorView;

    public CharonCinematicService(World world, TimeController timeController, StatsService statsService, SoulCollectorView? soulCollectorView = null)
    {
        _world = world;
        _timeController = timeController;
        _statsService = statsService;
        _soulCollectorView = soulCollectorView;
    }

    public void Tick()
    {
        var input = _world.Input;
        if (input.WasKeyReleased(Keys.P)) _timeController.SetHarbPause(!_timeController.IsHarbPaused);
        if (input.WasKeyReleased(Keys.C)) _statsService.AddXp(StatXp);
        if (input.WasKeyReleased(Keys.X)) _soulCollectorView?.CollectSoul(NpcType.Demon);
    }
}
