using Ferryman.Game.Core;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Skill;

/// <summary>
/// The enemies an instant skill struck this frame, marked as targeted so that the frame's other
/// casts (the copies of an extra projectile among them) pick others, and freed after the frame.
/// Only a mark the skill set itself is taken off: a bolt still flying at the enemy keeps its own.
/// </summary>
public sealed class TargetMarks
{
    private readonly List<TargetableService> _marked = new();

    public void Mark(NpcController enemy)
    {
        if (enemy.GetService<TargetableService>() is not { IsTargeted: false } targetable) return;
        targetable.SetAsTarget();
        _marked.Add(targetable);
    }

    public void ReleaseAll()
    {
        foreach (var targetable in _marked) targetable.ReleaseTarget();
        _marked.Clear();
    }
}
