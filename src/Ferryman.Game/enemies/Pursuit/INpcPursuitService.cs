using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>Whom an NPC chases, and the chase itself: idle or pursuing one target.</summary>
public interface INpcPursuitService : IService
{
    event Action<Transform>? OnStartPursuit;
    event Action<Transform>? OnStopPursuit;

    /// <summary>Ignored while already pursuing.</summary>
    void StartPursuit(Transform target);

    /// <summary>Ignored while idle.</summary>
    void StopPursuit();

    bool IsPursuit { get; }
    Transform? Target { get; }

    /// <summary>Called once at the NPC's set-up; both may be absent.</summary>
    void Setup(INpcAttackService? attackService, NpcPursuitView? pursuitView);

    /// <summary>Every physics step: a target that died or is gone is let go of, and another one looked for.</summary>
    void FixedTick();
}
