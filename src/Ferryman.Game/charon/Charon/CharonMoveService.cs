using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Input;
using Ferryman.Game.Boat;
using Ferryman.Game.Core;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Charon;

/// <summary>
/// Sails the boat: a steady drive along the river, and steering across it by a drag. The steering
/// force depends only on how much of the drag's direction, from where the pointer went down, is
/// vertical: a drag straight up or down steers at the boat's full paddle force, a sideways one not
/// at all, however long. W and S or the up and down arrows steer like a full drag.
/// </summary>
public sealed class CharonMoveService : IService, ITickable, IDisposable
{
    private const float MinDragLength = 0.00001f;

    public readonly Filter<float, BoatController> BoatConstSpeedFilter = new();
    public readonly Filter<float, BoatController> BoatAccelerationFilter = new();
    public readonly Filter<float, BoatController> BoatPaddleSpeedFilter = new();

    private readonly MovablePhysicsService _movableService;
    private readonly IMortal? _deathController;
    private readonly CharonBoatService _charonBoatService;
    private readonly World _world;
    private Vector2 _moveDir;
    private Vector2 _tapPos;
    private bool _isDrag;
    private float _paddleSpeed;

    public CharonMoveService(MovablePhysicsService movableService, CharonBoatService charonBoatService, World world, IMortal? deathController = null)
    {
        _movableService = movableService;
        _charonBoatService = charonBoatService;
        _world = world;
        _deathController = deathController;
        _charonBoatService.OnSetBoat += CharonBoatService_OnSetBoat;
        if (_charonBoatService.Boat is { } boat) CharonBoatService_OnSetBoat(boat);
    }

    public void Tick()
    {
        if (_deathController is { IsDead: true }) return;
        var input = _world.Input;
        if (input.PointerDown && !UiObserver.IsPointerOverUIObject(_world)) StartDrag();
        if (input.PointerUp)
        {
            EndDrag();
            return;
        }
        var keys = KeyboardSteer(input);
        if (keys != 0f) _movableService.SetExternalImpulse(new Vector3(0f, keys * _paddleSpeed, 0f));
        else if (_isDrag)
        {
            var d = input.PointerPosition - _tapPos;
            var length = d.Length();
            _moveDir = length > MinDragLength ? d / length : Vector2.Zero;
            _movableService.SetExternalImpulse(new Vector3(0f, _moveDir.Y * _paddleSpeed, 0f));
        }
    }

    /// <summary>Begins a drag at the pointer's current position.</summary>
    public void StartDrag()
    {
        _tapPos = _world.Input.PointerPosition;
        _isDrag = true;
    }

    public void EndDrag() => _isDrag = false;

    public void Dispose() => _charonBoatService.OnSetBoat -= CharonBoatService_OnSetBoat;

    /// <summary>+1 to steer towards +y, -1 towards -y, 0 when neither or both ways are held.</summary>
    private static float KeyboardSteer(InputState input)
    {
        var up = input.IsKeyHeld(Keys.W) || input.IsKeyHeld(Keys.Up);
        var down = input.IsKeyHeld(Keys.S) || input.IsKeyHeld(Keys.Down);
        return up == down ? 0f : up ? 1f : -1f;
    }

    private void CharonBoatService_OnSetBoat(BoatController boat)
    {
        _movableService.SetDir(Vector3.UnitX, false);
        _movableService.SetSpeed(BoatConstSpeedFilter.Apply(boat.ConstSpeed, boat));
        _movableService.SetAcceleration(BoatAccelerationFilter.Apply(boat.Acceleration, boat));
        _paddleSpeed = BoatPaddleSpeedFilter.Apply(boat.PaddleSpeed, boat);
        _movableService.StartMove();
    }
}
