using Ferryman.Engine.Physics;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;

namespace Ferryman.Game.Dock;

/// <summary>
/// A dock: known to the voyage while it stands, and where Charon lands his passengers when his
/// boat touches its trigger. Docks are pooled: each <see cref="Setup"/> starts a new life, at a
/// new place, with the values of that dock.
/// </summary>
public sealed class DockController : ADeathController, ITriggerController
{
    public event Action? OnSetup;

    private readonly DockRepository _dockRepository;
    private readonly DockModel _dockModel;

    public DockController(DockRepository dockRepository, DockModel dockModel)
    {
        _dockRepository = dockRepository;
        _dockModel = dockModel;
        OnDie += _ => _dockRepository.Remove(this);
    }

    public float PassMoney => _dockModel.PassMoney;
    public Orientation Orientation => _dockModel.Orientation;

    /// <summary>Starts a life of the dock with the values of <paramref name="dockModel"/>, which stays the caller's to reuse.</summary>
    public void Setup(DockModel dockModel)
    {
        IsDead = false;
        _dockModel.DockType = dockModel.DockType;
        _dockModel.PassMoney = dockModel.PassMoney;
        _dockModel.Orientation = dockModel.Orientation;
        _dockRepository.Add(this);
        OnSetup?.Invoke();
    }

    public void TriggerEntered(Collider2D other)
    {
        if (IsDead || other.GameObject.GetComponent<CharonView>() is not { } charon) return;
        charon.Controller.GetService<CharonBoatService>()?.TryAshore(this);
    }

    public void TriggerExited(Collider2D other)
    {
    }
}
