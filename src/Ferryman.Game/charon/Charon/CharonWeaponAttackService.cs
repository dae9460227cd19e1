using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;

namespace Ferryman.Game.Charon;

/// <summary>
/// Every cast swings the staff in Charon's hand forward and back, so that the spell seems thrown
/// from it; casts in quick succession swing again from where the staff is, and it always comes to
/// rest where it was held.
/// </summary>
public sealed class CharonWeaponAttackService : IService, IDisposable
{
    /// <summary>Degrees the staff tips forward (clockwise: towards the river ahead).</summary>
    public const float SwingAngle = -24f;

    private const float SwingOutTime = 0.08f, SwingBackTime = 0.22f;

    private readonly CharonSkillAttackObserver _skillAttackObserver;
    private readonly HeroController _heroController;
    private readonly Tweens _tweens;
    private Tween _swing;
    private float _restRotation;

    public CharonWeaponAttackService(CharonSkillAttackObserver skillAttackObserver, HeroController heroController, World world)
    {
        _skillAttackObserver = skillAttackObserver;
        _heroController = heroController;
        _tweens = Tweens.Of(world);
        _skillAttackObserver.OnSkillTrigger += SkillAttackObserver_OnSkillTrigger;
    }

    public void Dispose()
    {
        _skillAttackObserver.OnSkillTrigger -= SkillAttackObserver_OnSkillTrigger;
        _swing.Kill();
    }

    private void SkillAttackObserver_OnSkillTrigger(DamageType damageType)
    {
        if (_heroController.EquipedStaff is not { } staff) return;
        var tr = staff.Transform;
        if (!_swing.IsActive) _restRotation = tr.LocalRotation;
        _swing.Kill();
        _swing = _tweens.Sequence()
            .Append(_tweens.To(tr, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, _restRotation + SwingAngle, SwingOutTime).SetEase(Ease.OutQuad))
            .Append(_tweens.To(tr, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v, _restRotation, SwingBackTime).SetEase(Ease.InOutQuad))
            .SetLink(staff.GameObject);
    }
}
