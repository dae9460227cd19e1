using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.LookDir;

namespace Ferryman.Game.Npc;

/// <summary>A blow struck in person: the model's damage of its damage type, straight to the target's health.</summary>
public sealed class NpcAttackMeleeService : ANpcRawAttackService
{
    public NpcAttackMeleeService(NpcView npcView, IAnimatableService animatableService, NpcModel npcModel, HelthableController helthableController,
        TimerableService timerableController, LookDirService lookDirService)
        : base(npcView, animatableService, npcModel, helthableController, timerableController, lookDirService)
    {
    }

    protected override void Hit(HelthableView target) => target.Controller.Hit(_npcModel.Attack.AttackDamage, _npcModel.Attack.AttackDamageType);
}
