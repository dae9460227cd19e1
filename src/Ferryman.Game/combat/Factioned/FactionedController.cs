using Ferryman.Engine.Composition;
using Ferryman.Game.Core;

namespace Ferryman.Game.Factioned;

/// <summary>
/// Whose side an object is on. It is listed in the scene's <see cref="FactionedRepository"/> from
/// its composition until it dies, or until its root goes without a death (a scene torn down, an
/// object destroyed outright), so that nobody keeps choosing a target that is gone.
/// </summary>
public sealed class FactionedController : AController, IDisposable, IPoolable
{
    private readonly FactionedRepository _factionedRepository;
    private readonly IDeathController _deathController;
    private readonly Faction _composedFaction;
    private Faction _faction;

    public FactionedController(Faction faction, FactionedRepository factionedRepository, IDeathController deathController)
    {
        _faction = _composedFaction = faction;
        _factionedRepository = factionedRepository;
        _deathController = deathController;
    }

    // Listed once it holds its object's other parts, so that whoever the repository tells of it
    // (a skill hooking every newcomer's health) finds them.
    private void Construct()
    {
        _factionedRepository.Add(this);
        _deathController.OnDie += DeathController_OnDie;
    }

    public Faction Faction => _faction;

    /// <summary>Changes sides in place, as a monster raised by the hero does.</summary>
    public void SetFaction(Faction faction) => _faction = faction;

    public void Dispose()
    {
        _deathController.OnDie -= DeathController_OnDie;
        Leave();
    }

    public void OnDespawned() => Leave();

    /// <summary>A new life is on the side its object was composed with, and listed anew.</summary>
    public void OnSpawned()
    {
        _faction = _composedFaction;
        _factionedRepository.Add(this);
    }

    private void DeathController_OnDie(DeathReason reason) => Leave();

    private void Leave() => _factionedRepository.Remove(this);
}
