using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>
/// A skill that strikes the enemy nearest in view at once, without a spell flying there: the enemy
/// is marked as targeted until the frame is over, so that the frame's other casts pick others.
/// </summary>
public abstract class AStrikeSkillService<TData, TSettings, TView> : ASpellSkillService<TData, TSettings, TView>, IIterativeShootService, ILateTickSkill
    where TData : AttackSkillData
    where TSettings : ASpellView.Settings, new()
    where TView : ASpellView
{
    private readonly TargetMarks _marks = new();

    protected AStrikeSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable, SkillCastService cast, Factory<TSettings, TView> factory)
        : base(sets, skillDataStaticRepository, manaAbsorber, timerable, cast, factory)
    {
    }

    public sealed override void Trigger()
    {
        if (_cast.FindTarget() is not { } enemy || enemy.GetController<HelthableController>() is not { } health) return;
        _marks.Mark(enemy);
        Strike(enemy, health);
    }

    public void LateTick() => _marks.ReleaseAll();

    protected abstract void Strike(NpcController enemy, HelthableController health);
}
