using Ferryman.Engine.Animation;

namespace Ferryman.Game.Npc;

/// <summary>How one part of a zombie moves while it holds one weapon: the animation set of that part, made on first use.</summary>
public sealed class ZombiePartData
{
    private readonly Lazy<AnimatorController> _animatorController;

    public ZombiePartData(ZombieBodyPart zombieBodyPart, ZombieWeapon zombieWeapon, Func<AnimatorController> animatorController)
    {
        ZombieBodyPart = zombieBodyPart;
        ZombieWeapon = zombieWeapon;
        _animatorController = new Lazy<AnimatorController>(animatorController);
    }

    public ZombieBodyPart ZombieBodyPart { get; }
    public ZombieWeapon ZombieWeapon { get; }
    public AnimatorController AnimatorController => _animatorController.Value;
}
