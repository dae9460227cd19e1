/*
 * Picks targets by scanning the scene's factioned items, with no trigger circle involved. A search
 * runs at set-up, when a target is lost, after an attack whose victim no longer lives, and from
 * the idle tick. The base class holds the chase itself and calls in here for the last three.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// Always chases the nearest living enemy of the scene, wherever it is. With none about, it looks
/// again every <see cref="SearchFreq"/> seconds of the NPC's own time.
/// </summary>
public sealed class NpcPursuitAlwaysService : ANpcPursuitService
{
    public const float SearchFreq = 0.5f;

    private readonly Transform _transform;
    private readonly FactionedRepository _factionedRepository;
    private readonly FactionedController _factionedController;
    private readonly TimerableService _timerableService;
    private float _searchTime;

    public NpcPursuitAlwaysService(Transform transform, FactionedRepository factionedRepository, FactionedController factionedController,
        TimerableService timerableService, MoveToService moveToService, NpcModel npcModel) : base(moveToService, npcModel)
    {
        _transform = transform;
        _factionedRepository = factionedRepository;
        _factionedController = factionedController;
        _timerableService = timerableService;
    }

    public override void Setup(INpcAttackService? attackService, NpcPursuitView? pursuitView)
    {
        base.Setup(attackService, pursuitView);
        PursueAnother();
    }

    /// <summary>The nearest living enemy; on equal distances the first one listed.</summary>
    public HelthableView? FindNearest()
    {
        HelthableView? nearest = null;
        var best = float.PositiveInfinity;
        var items = _factionedRepository.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var side = items[i];
            if (side.Faction == _factionedController.Faction || side.GetView<HelthableView>() is not { } view || !NpcEnemy.IsLiving(view)) continue;
            var distSqr = Vector3.DistanceSquared(view.Transform.Position, _transform.Position);
            // Squared distances order like real ones, so no root is taken: enemies 5 and then 3
            // away give 25 and 9, and the second replaces the first.
            if (distSqr >= best) continue;
            best = distSqr;
            nearest = view;
        }
        return nearest;
    }

    public override void OnDespawned()
    {
        base.OnDespawned();
        _searchTime = 0f;
    }

    /// <summary>
    /// A living victim is resumed without a new search, even if another enemy is nearer by now.
    /// </summary>
    protected override void ResumePursuitAfterAttack(HelthableView attacked)
    {
        if (NpcEnemy.IsLiving(attacked)) StartPursuit(attacked.Transform);
        else PursueAnother();
    }

    public override void PursueAnother()
    {
        // Restarts the wait even when the search finds nobody, so a fruitless search is not
        // repeated on the very next step.
        _searchTime = 0f;
        if (FindNearest() is { } nearest) StartPursuit(nearest.Transform);
    }

    protected override void IdleTick()
    {
        // Time adds up only in steps spent neither chasing nor attacking; with steps of 0.1 s, the
        // search comes after about five of them.
        _searchTime += _timerableService.DeltaTime;
        if (_searchTime >= SearchFreq) PursueAnother();
    }
}
