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
/// at all, however long. W and S or the up and down arrows steer like a full drag, the gamepad's
/// left stick by as much as it leans up or down. Along a bank
/// the boat keeps its way however it is steered: where the bank juts out across it, the drive
/// follows the bank's side, and steering towards a bank the boat lies against is not applied
/// (pressed into a jutting bank, that push would hold the boat back against the slide).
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
    private readonly BoatBankContactsView _bankContacts;
    private readonly World _world;
    private Vector2 _moveDir;
    private Vector2 _tapPos;
    private bool _isDrag;
    private float _paddleSpeed;
    private Vector2 _driveDir = Vector2.UnitX;

    public CharonMoveService(MovablePhysicsService movableService, CharonBoatService charonBoatService, BoatBankContactsView bankContacts, World world,
        IMortal? deathController = null)
    {
        _movableService = movableService;
        _charonBoatService = charonBoatService;
        _bankContacts = bankContacts;
        _world = world;
        _deathController = deathController;
        _charonBoatService.OnSetBoat += CharonBoatService_OnSetBoat;
        if (_charonBoatService.Boat is { } boat) CharonBoatService_OnSetBoat(boat);
    }

    public void Tick()
    {
        if (_deathController is { IsDead: true }) return;
        Drive();
        var input = _world.Input;
        if (input.PointerDown && !UiObserver.IsPointerOverUIObject(_world)) StartDrag();
        if (input.PointerUp)
        {
            EndDrag();
            return;
        }
        var keys = HeldSteer(input);
        if (keys != 0f) Paddle(keys);
        else if (_isDrag)
        {
            var d = input.PointerPosition - _tapPos;
            var length = d.Length();
            _moveDir = length > MinDragLength ? d / length : Vector2.Zero;
            Paddle(_moveDir.Y);
        }
    }

    /// <summary>Begins a drag at the pointer's current position.</summary>
    public void StartDrag()
    {
        _tapPos = _world.Input.PointerPosition;
        _isDrag = true;
    }

    public void EndDrag() => _isDrag = false;

    /// <summary>Along the river, or along the side of a bank that juts out across it.</summary>
    private void Drive()
    {
        var along = _bankContacts.AlongGround(Vector2.UnitX);
        if (along != _driveDir) _movableService.SetDir(new Vector3(along, 0f), false);
        _driveDir = along;
    }

    /// <summary>A sideways push of this share (-1 .. 1) of the paddle force, unless a bank the boat lies against takes it.</summary>
    private void Paddle(float share)
    {
        var push = share * _paddleSpeed;
        if (_bankContacts.IsAgainst(new Vector2(0f, push))) push = 0f;
        _movableService.SetExternalImpulse(new Vector3(0f, push, 0f));
    }

    public void Dispose() => _charonBoatService.OnSetBoat -= CharonBoatService_OnSetBoat;

    /// <summary>+1 to steer towards +y, -1 towards -y, 0 when neither or both ways are held; else the stick's lean beyond its dead zone.</summary>
    private static float HeldSteer(InputState input)
    {
        var up = input.IsKeyHeld(Keys.W) || input.IsKeyHeld(Keys.Up);
        var down = input.IsKeyHeld(Keys.S) || input.IsKeyHeld(Keys.Down);
        if (up != down) return up ? 1f : -1f;
        var stick = Math.Clamp(input.LeftStick.Y, -1f, 1f);
        return MathF.Abs(stick) > InputState.StickDeadZone ? stick : 0f;
    }

    private void CharonBoatService_OnSetBoat(BoatController boat)
    {
        _movableService.SetDir(Vector3.UnitX, false);
        _driveDir = Vector2.UnitX;
        _movableService.SetSpeed(BoatConstSpeedFilter.Apply(boat.ConstSpeed, boat));
        _movableService.SetAcceleration(BoatAccelerationFilter.Apply(boat.Acceleration, boat));
        _paddleSpeed = BoatPaddleSpeedFilter.Apply(boat.PaddleSpeed, boat);
        _movableService.StartMove();
    }
}
