namespace Ferryman.Game.Skill;

/// <summary>A skill with a step after every frame's updates; <see cref="SkillsService"/> drives it.</summary>
public interface ILateTickSkill
{
    void LateTick();
}
