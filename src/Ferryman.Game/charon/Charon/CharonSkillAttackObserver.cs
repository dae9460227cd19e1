using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Charon;

/// <summary>Every skill reports here when it casts, so that Charon's attack pose and flash follow.</summary>
public sealed class CharonSkillAttackObserver : IService
{
    public event Action<DamageType>? OnSkillTrigger;

    public void SkillTrigger(DamageType damageType) => OnSkillTrigger?.Invoke(damageType);
}
