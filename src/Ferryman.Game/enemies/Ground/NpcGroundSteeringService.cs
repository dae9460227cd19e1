using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// Keeps a monster of the banks on its bank while it chases nobody: it wanders from ground cell to
/// a random ground cell nearby, and one that stands over the water walks back to the top or the
/// bottom bank of its row. A chase or an attack takes over; when both are over the wandering
/// resumes. A monster outside every sector is removed silently.
/// </summary>
public sealed class NpcGroundSteeringService : IService, IDisposable, IPoolable
{
    // How far around its cell a wandering monster looks for its next ground cell.
    private const int WanderDepth = 1;

    private readonly MoveToService _moveToController;
    private readonly CoastGeneratorService _coastGeneratorController;
    private readonly NpcView _heroView;
    private readonly IDeathController _deathController;
    private readonly GameRandom _random;
    private readonly Action _onTargetReached;
    private bool _isSteering;
    private INpcPursuitService? _heroPursuitController;
    private INpcAttackService? _heroAttackController;

    public NpcGroundSteeringService(MoveToService moveToController, CoastGeneratorService coastGeneratorController, NpcView heroView,
        IDeathController deathController, GameRandom random)
    {
        _moveToController = moveToController;
        _coastGeneratorController = coastGeneratorController;
        _heroView = heroView;
        _deathController = deathController;
        _random = random;
        _onTargetReached = MoveTo_OnTargetReached;
    }

    public bool IsSteering => _isSteering;

    private bool IsAttacking => _heroAttackController is { IsAttacking: true };
    private bool IsPursuit => _heroPursuitController is { IsPursuit: true };

    /// <summary>Called at the monster's set-up in each life; either may be absent. Wanders at once unless it already chases or fights.</summary>
    public void Setup(INpcPursuitService? pursuitService, INpcAttackService? attackService)
    {
        if (pursuitService != _heroPursuitController || attackService != _heroAttackController) Wire(pursuitService, attackService);
        if (!IsAttacking && !IsPursuit) StartSteering();
    }

    private void Wire(INpcPursuitService? pursuitService, INpcAttackService? attackService)
    {
        Unwire();
        _heroPursuitController = pursuitService;
        _heroAttackController = attackService;
        if (pursuitService is not null)
        {
            pursuitService.OnStartPursuit += Pursuit_OnStartPursuit;
            pursuitService.OnStopPursuit += Pursuit_OnStopPursuit;
        }
        if (attackService is not null)
        {
            attackService.OnStartAttack += Attack_OnStartAttack;
            attackService.OnStopAttack += Attack_OnStopAttack;
        }
    }

    public void StartSteering()
    {
        if (_isSteering) return;
        _isSteering = true;
        _moveToController.OnTargetReached += _onTargetReached;
        UpdateStearingTarget();
    }

    /// <summary>Stops choosing new cells; the move under way is left to whatever replaces it.</summary>
    public void StopSteering()
    {
        if (!_isSteering) return;
        _isSteering = false;
        _moveToController.OnTargetReached -= _onTargetReached;
    }

    /// <summary>Sets off for the next cell: a ground cell near the monster's own, or its row's edge of a bank when it stands in the water.</summary>
    public void UpdateStearingTarget()
    {
        if (!_isSteering || _deathController.IsDead) return;
        var position = _heroView.Transform.Position;
        if (_coastGeneratorController.GetSector(position) is not { } sector)
        {
            _deathController.Die(DeathReason.Silent);
            return;
        }
        var cell = sector.GetCellPos(position);
        var target = sector.IsOnGround(cell)
            ? sector.GetClosestRandGround(cell.X, cell.Y, WanderDepth)
            : sector.GetClosestGroundForOrientation(cell.X, _random.Value > 0.5f ? Orientation.Top : Orientation.Bottom);
        _moveToController.MoveTo(sector.GetWorldPos(target), 0f);
    }

    public void Dispose()
    {
        StopSteering();
        Unwire();
    }

    public void OnDespawned() => StopSteering();

    public void OnSpawned() { }

    private void Unwire()
    {
        if (_heroPursuitController is { } pursuit)
        {
            pursuit.OnStartPursuit -= Pursuit_OnStartPursuit;
            pursuit.OnStopPursuit -= Pursuit_OnStopPursuit;
        }
        if (_heroAttackController is { } attack)
        {
            attack.OnStartAttack -= Attack_OnStartAttack;
            attack.OnStopAttack -= Attack_OnStopAttack;
        }
    }

    private void MoveTo_OnTargetReached() => UpdateStearingTarget();

    private void Pursuit_OnStartPursuit(Transform target) => StopSteering();

    private void Pursuit_OnStopPursuit(Transform target)
    {
        if (!IsAttacking) StartSteering();
    }

    private void Attack_OnStartAttack(HelthableView target) => StopSteering();

    // An attack that ends with nobody to chase (the foe gone out of range) leaves the monster to wander again, not to stand.
    private void Attack_OnStopAttack(HelthableView target)
    {
        if (!IsPursuit) StartSteering();
    }
}
