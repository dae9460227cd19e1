using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Passenger;
using Ferryman.Game.Pointer;
using Microsoft.Xna.Framework;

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
    /// <summary>How far outside the boat and her crew the arrows circle.</summary>
    public const float Radius = 0.45f;

    /// <summary>How far behind Charon a dock may fall before its arrow goes.</summary>
    public const float LeftBehindDist = 3f;

    public event Action<PointerView>? OnPointerCreated;

    private readonly CharonPassengersRepository _charonPassengersRepository;
    private readonly CharonView _charonView;
    private readonly PointerView.Factory _pointerFactory;
    private readonly DockRepository _dockRepository;
    private readonly List<(DockController Dock, Transform DockAt, PointerView Pointer)> _pointers = new();
    private readonly List<SpriteRenderer> _renderers = new();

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
            ClearArea = CrewArea(),
        });
        if (pointer is null) return;
        _pointers.Add((dock, dockView.Transform, pointer));
        OnPointerCreated?.Invoke(pointer);
    }

    /// <summary>
    /// Everything Charon's boat shows, relative to him: the hull and its lantern, Charon with his
    /// staff, the souls aboard and their fares. An arrow kept outside it covers no face.
    /// </summary>
    private WorldRect CrewArea()
    {
        var root = _charonView.Transform;
        var at = root.Position2;
        _renderers.Clear();
        for (var i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.GetComponent<PointerView>() is null) root.GetChild(i).GameObject.GetComponentsInChildren(_renderers);
        var min = at;
        var max = at;
        foreach (var renderer in _renderers)
        {
            if (!renderer.Enabled || renderer.Sprite is null) continue;
            min = Vector2.Min(min, renderer.Bounds.Min);
            max = Vector2.Max(max, renderer.Bounds.Max);
        }
        _renderers.Clear();
        foreach (var passenger in _charonPassengersRepository.Items)
        {
            if (passenger.GetView<PassengerView>()?.FareBounds is not { } fare) continue;
            min = Vector2.Min(min, fare.Min);
            max = Vector2.Max(max, fare.Max);
        }
        return WorldRect.FromMinMax(min - at, max - at);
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
