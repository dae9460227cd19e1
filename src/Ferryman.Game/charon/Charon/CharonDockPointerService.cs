using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Ferryman.Game.Pointer;

namespace Ferryman.Game.Charon;

/// <summary>
/// An arrow circling Charon points at each dock ahead where someone aboard can land, and only
/// while someone can: it goes when its dock does, once nobody aboard could land there any more
/// (those who could have gone ashore, there or elsewhere), or once Charon has left the dock
/// behind, so the arrows only ever point the way ahead. Souls seated after a dock appeared give
/// it its arrow then.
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
    private readonly List<(DockController Dock, Transform DockAt, PointerView Pointer)> _pointers = new();

    public CharonDockPointerService(CharonPassengersRepository charonPassengersRepository, CharonView charonView,
        PointerView.Factory pointerFactory, DockRepository dockRepository)
    {
        _charonPassengersRepository = charonPassengersRepository;
        _charonView = charonView;
        _pointerFactory = pointerFactory;
        _dockRepository = dockRepository;
        _dockRepository.OnAdd += DockRepository_OnAdd;
        _dockRepository.OnRemove += DockRepository_OnRemove;
        _charonPassengersRepository.OnAdd += CharonPassengersRepository_OnAdd;
        _charonPassengersRepository.OnRemove += CharonPassengersRepository_OnRemove;
    }

    public void Dispose()
    {
        _dockRepository.OnAdd -= DockRepository_OnAdd;
        _dockRepository.OnRemove -= DockRepository_OnRemove;
        _charonPassengersRepository.OnAdd -= CharonPassengersRepository_OnAdd;
        _charonPassengersRepository.OnRemove -= CharonPassengersRepository_OnRemove;
    }

    private void DockRepository_OnAdd(DockController dock) => TryPoint(dock);

    private void CharonPassengersRepository_OnAdd(PassengerController passenger)
    {
        foreach (var dock in _dockRepository.Items) TryPoint(dock);
    }

    private void CharonPassengersRepository_OnRemove(PassengerController passenger)
    {
        for (var i = _pointers.Count - 1; i >= 0; i--)
            if (!AnyoneLandsAt(_pointers[i].Dock)) RemoveAt(i);
    }

    private void TryPoint(DockController dock)
    {
        if (HasPointer(dock) || !AnyoneLandsAt(dock) || dock.GetView<DockView>() is not { } dockView || IsLeftBehind(dockView.Transform)) return;
        var pointer = _pointerFactory.Create(new ArrowPointerView.Settings
        {
            PointerType = PointerType.Arrow,
            PointFrom = _charonView.Transform,
            PointTo = dockView.Transform,
            Radius = Radius,
        });
        _pointers.Add((dock, dockView.Transform, pointer));
        OnPointerCreated?.Invoke(pointer);
    }

    private bool HasPointer(DockController dock)
    {
        foreach (var pointer in _pointers)
            if (pointer.Dock == dock) return true;
        return false;
    }

    private bool IsLeftBehind(Transform dockAt) => dockAt.Position.X < _charonView.Transform.Position.X - LeftBehindDist;

    private bool AnyoneLandsAt(DockController dock)
    {
        foreach (var passenger in _charonPassengersRepository.Items)
            if (passenger.Money <= dock.PassMoney) return true;
        return false;
    }

    public void Tick()
    {
        for (var i = _pointers.Count - 1; i >= 0; i--)
            if (IsLeftBehind(_pointers[i].DockAt)) RemoveAt(i);
    }

    private void DockRepository_OnRemove(DockController dock)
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
