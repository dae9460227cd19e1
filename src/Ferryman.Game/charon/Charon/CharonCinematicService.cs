using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Charon;

/// <summary>Keys for filming the game, tested when released: P stops and restarts the engine's clock.</summary>
public sealed class CharonCinematicService : IService, ITickable
{
    private readonly World _world;
    private readonly TimeController _timeController;

    public CharonCinematicService(World world, TimeController timeController)
    {
        _world = world;
        _timeController = timeController;
    }

    public void Tick()
    {
        if (_world.Input.WasKeyReleased(Keys.P)) _timeController.SetHarbPause(!_timeController.IsHarbPaused);
    }
}
