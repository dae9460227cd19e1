using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Skill;

/// <summary>
/// The nearest living enemy in view, preferring one that no spell is flying at yet and, among
/// those, one ahead of the hero (the river carries him forward, so what lies behind drops out of
/// view soonest). The second preference is weighed among what the first leaves: weighed apart, the
/// free enemies behind and the marked ones ahead would leave out every enemy in view.
/// </summary>
public sealed class NearestNpsTargetSelectorService : ANpcTargetSelectorService
{
    private readonly NpcRepository _npcRepository;
    private readonly Transform _heroTransform;
    private readonly IFovService _fovService;
    private readonly FactionedController _factionedController;
    private readonly List<NpcController> _candidates = new();

    public NearestNpsTargetSelectorService(NpcRepository npcRepository, Transform heroTransform, IFovService fovService, FactionedController factionedController)
    {
        _npcRepository = npcRepository;
        _heroTransform = heroTransform;
        _fovService = fovService;
        _factionedController = factionedController;
    }

    public override NpcController? FindTarget(Vector3? closestTo = null)
    {
        var heroPosition = _heroTransform.Position;
        var anyUnmarked = false;
        var anyAhead = false;
        var anyUnmarkedAhead = false;
        var npcs = _npcRepository.Items;
        for (var i = 0; i < npcs.Count; i++)
        {
            var npc = npcs[i];
            var position = npc.Transform.Position;
            if (npc.IsDead || !_fovService.IsInBound(position) || !IsEnemy(npc)) continue;
            _candidates.Add(npc);
            var unmarked = !IsMarked(npc);
            var ahead = position.X > heroPosition.X;
            anyUnmarked |= unmarked;
            anyAhead |= ahead;
            anyUnmarkedAhead |= unmarked && ahead;
        }
        var preferAhead = anyUnmarked ? anyUnmarkedAhead : anyAhead;

        var reference = closestTo ?? heroPosition;
        NpcController? best = null;
        var bestDistance = float.MaxValue;
        foreach (var npc in _candidates)
        {
            var position = npc.Transform.Position;
            if (anyUnmarked && IsMarked(npc)) continue;
            if (preferAhead && position.X <= heroPosition.X) continue;
            var distance = Vector3.DistanceSquared(position, reference);
            if (distance < bestDistance)
            {
                best = npc;
                bestDistance = distance;
            }
        }
        _candidates.Clear();
        return best;
    }

    private bool IsEnemy(NpcController npc) => npc.GetController<FactionedController>() is { } factioned && factioned.Faction != _factionedController.Faction;

    private static bool IsMarked(NpcController npc) => npc.GetService<TargetableService>() is { IsTargeted: true };
}
