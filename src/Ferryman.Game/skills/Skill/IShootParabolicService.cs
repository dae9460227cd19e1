namespace Ferryman.Game.Skill;

/// <summary>Marks the shooting skills whose projectile flies on a parabola.</summary>
public interface IShootParabolicService : IIterativeShootService
{
}
