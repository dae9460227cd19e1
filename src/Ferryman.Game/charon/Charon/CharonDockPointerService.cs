using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Ferryman.Game.Pointer;

namespace Ferryman.Game.Charon;

/// <summary>
/// An arrow circling Charon points at each new dock where someone aboard can land. It goes when
/// its dock does, or once the souls it was shown for have gone ashore there.
/// </summary>
public sealed class CharonDockPointerService : IService, IDisposable
{
    public const float Radius = 1f;

    public event Action<PointerView>? OnPointerCreated;

    private readonly CharonPassengersRepository _charonPassengersRepository;
    private readonly CharonView _charonView;
    private readonly PointerView.Factory _pointerFactory;
    private readonly DockRepository _dockRepository;
    private readonly CharonBoatService _charonBoatService;
    private readonly Dictionary<DockController, PointerView> _pointers = new();

    public CharonDockPointerService(CharonPassengersRepository charonPassengersRepository, CharonView charonView,
        PointerView.Factory pointerFactory, DockRepository dockRepository, CharonBoatService charonBoatService)
    {
        _charonPassengersRepository = charonPassengersRepository;
        _charonView = charonView;
        _pointerFactory = pointerFactory;
        _dockRepository = dockRepository;
        _charonBoatService = charonBoatService;
        _dockRepository.OnAdd += DockRepository_OnAdd;
        _dockRepository.OnRemove += DockRepository_OnRemove;
        _charonBoatService.OnPassengerAshored += CharonBoatService_OnPassengerAshored;
    }

    public void Dispose()
    {
        _dockRepository.OnAdd -= DockRepository_OnAdd;
        _dockRepository.OnRemove -= DockRepository_OnRemove;
        _charonBoatService.OnPassengerAshored -= CharonBoatService_OnPassengerAshored;
    }

    private void DockRepository_OnAdd(DockController dock)
    {
        if (!AnyoneLandsAt(dock) || dock.GetView<DockView>() is not { } dockView) return;
        var pointer = _pointerFactory.Create(new ArrowPointerView.Settings
        {
            PointerType = PointerType.Arrow,
            PointFrom = _charonView.Transform,
            PointTo = dockView.Transform,
            Radius = Radius,
        });
        _pointers[dock] = pointer;
        OnPointerCreated?.Invoke(pointer);
    }

    private bool AnyoneLandsAt(DockController dock)
    {
        foreach (var passenger in _charonPassengersRepository.Items)
            if (passenger.Money <= dock.PassMoney) return true;
        return false;
    }

    private void DockRepository_OnRemove(DockController dock) => _pointers.Remove(dock);

    private void CharonBoatService_OnPassengerAshored(DockController dock, PassengerController passenger)
    {
        if (!_pointers.Remove(dock, out var pointer) || pointer.IsDead) return;
        pointer.Die(DeathReason.Silent);
    }
}
