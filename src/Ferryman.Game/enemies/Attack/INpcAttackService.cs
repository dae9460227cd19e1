using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Npc;

/// <summary>
/// One NPC's attack: started and stopped by its attack circle, ticked every physics step by the
/// NPC's controller. Pursuit pauses while it attacks.
/// </summary>
public interface INpcAttackService : IService
{
    event Action<HelthableView>? OnStartAttack;
    event Action<HelthableView>? OnStopAttack;

    bool IsAttacking { get; }
    HelthableView? Target { get; }

    void StartAttack(HelthableView target);
    void StopAttack();

    /// <summary>Called once at the NPC's set-up with its pursuit, which may be absent.</summary>
    void Setup(INpcPursuitService? pursuitService);

    void FixedTick();
}
