namespace Ferryman.Game.Skill;

/// <summary>Marks the shooting skills that extra projectiles multiply and a faster period speeds up.</summary>
public interface IIterativeShootService
{
}
