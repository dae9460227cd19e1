/*
 * Replaces a real attack in NPC tests: the test calls StartAttack and StopAttack itself, and each
 * raises its event only when the state really changes. Setup and FixedTick just record that they
 * were called, so no damage or timing comes from here.
 */
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Tests.Enemies;

/// <summary>An attack the test starts and stops by hand; it notes how it was made, set up and ticked.</summary>
internal sealed class FakeAttackService(NpcModel model, NpcView view) : INpcAttackService
{
    public event Action<HelthableView>? OnStartAttack;
    public event Action<HelthableView>? OnStopAttack;

    public NpcModel Model { get; } = model;
    public NpcView View { get; } = view;
    public INpcPursuitService? Pursuit { get; private set; }
    public int SetupCount { get; private set; }
    public int Ticks { get; private set; }
    public bool IsAttacking { get; private set; }
    public HelthableView? Target { get; private set; }

    public void StartAttack(HelthableView target)
    {
        if (IsAttacking) return;
        Target = target;
        IsAttacking = true;
        OnStartAttack?.Invoke(target);
    }

    public void StopAttack()
    {
        if (!IsAttacking) return;
        IsAttacking = false;
        OnStopAttack?.Invoke(Target!);
        // Cleared only after the event, so handlers can still read Target; it is non-null whenever
        // IsAttacking is true.
        Target = null;
    }

    public void Setup(INpcPursuitService? pursuitService)
    {
        Pursuit = pursuitService;
        SetupCount++;
    }

    public void FixedTick() => Ticks++;
}
