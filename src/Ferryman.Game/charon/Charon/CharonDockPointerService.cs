using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Ferryman.Game.Pointer;

namespace Ferryman.Game.Charon;

/// <summary>
/// An arrow circling Charon points at each new dock where someone aboard can land. It goes when
/// its dock does, once the souls it was shown for have gone ashore there, or once Charon has left
/// the dock behind: the arrows only ever point the way ahead.
/// </summary>
public sealed class CharonDockPointerService : IService, ITickable, IDisposable
{
    public const float Radius = 1f;

    /// <summary>How far behind Charon a dock may fall before its arrow goes.</summary>
    public const float LeftBehindDist = 3f;

    public event Action<PointerView>? OnPointerCreated;

    private readonly CharonPassengersRepository _charonPassengersRepository;
    private readonly CharonView _charonView;
    private readonly PointerView.Factory _pointerFactory;
    private readonly DockRepository _dockRepository;
    private readonly CharonBoatService _charonBoatService;
    private readonly List<(DockController Dock, Transform DockAt, PointerView Pointer)> _pointers = new();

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
        if (pointer is null) return;
        _pointers.Add((dock, dockView.Transform, pointer));
        OnPointerCreated?.Invoke(pointer);
    }

    private bool AnyoneLandsAt(DockController dock)
    {
        foreach (var passenger in _charonPassengersRepository.Items)
            if (passenger.Money <= dock.PassMoney) return true;
        return false;
    }

    public void Tick()
    {
        var x = _charonView.Transform.Position.X;
        for (var i = _pointers.Count - 1; i >= 0; i--)
            if (_pointers[i].DockAt.Position.X < x - LeftBehindDist) RemoveAt(i);
    }

    private void DockRepository_OnRemove(DockController dock) => Remove(dock);

    private void CharonBoatService_OnPassengerAshored(DockController dock, PassengerController passenger) => Remove(dock);

    private void Remove(DockController dock)
    {
        for (var i = _pointers.Count - 1; i >= 0; i--)
            if (_pointers[i].Dock == dock) RemoveAt(i);
    }

    private void RemoveAt(int i)
    {
        var pointer = _pointers[i].Pointer;
        _pointers.RemoveAt(i);
        if (!pointer.IsDead) pointer.Die(DeathReason.Silent);
    }
}
