using Ferryman.Engine.Physics;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;

namespace Ferryman.Game.Dock;

/// <summary>
/// A dock: known to the voyage while it stands, and where Charon lands his passengers when his
/// boat touches its trigger.
/// </summary>
public sealed class DockController : ADeathController, ITriggerController
{
    public event Action? OnSetup;

    private readonly DockRepository _dockRepository;
    private DockModel _dockModel = new();

    public DockController(DockRepository dockRepository)
    {
        _dockRepository = dockRepository;
        OnDie += _ => _dockRepository.Remove(this);
    }

    public float PassMoney => _dockModel.PassMoney;
    public Orientation Orientation => _dockModel.Orientation;

    public void Setup(DockModel dockModel)
    {
        _dockModel = dockModel;
        AddModel(dockModel);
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
