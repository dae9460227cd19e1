/*
 * Registers itself with a world for three frame phases and ticks the composition roots in the list
 * that matches each. Add sorts a root into the lists it has work for, Remove takes it out again,
 * and Run picks the list for the phase and hands it to Walk. Ticks may call Add and Remove, so
 * Walk has to tolerate its list changing.
 */
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// Drives Tick, LateTick and FixedTick of every composition root of a world. Roots join and leave
/// while a walk is running: one that joins starts with the next walk, one that leaves is skipped at once.
/// </summary>
internal sealed class TickDriver : IFrameSystem
{
    private readonly UpdateList<CompositionRoot> _tick = new(static r => ref r.TickSlot);
    private readonly UpdateList<CompositionRoot> _lateTick = new(static r => ref r.LateTickSlot);
    private readonly UpdateList<CompositionRoot> _fixedTick = new(static r => ref r.FixedTickSlot);

    public void Attach(World world)
    {
        world.AddSystem(FramePhase.Update, this);
        world.AddSystem(FramePhase.LateUpdate, this);
        world.AddSystem(FramePhase.FixedUpdate, this);
    }

    public void Detach(World world)
    {
        world.RemoveSystem(FramePhase.Update, this);
        world.RemoveSystem(FramePhase.LateUpdate, this);
        world.RemoveSystem(FramePhase.FixedUpdate, this);
    }

    /// <summary>
    /// Lengths are read only here, so the root's tickables must be resolved first; one with two
    /// Tickables and nothing else joins just _tick.
    /// </summary>
    public void Add(CompositionRoot root)
    {
        if (root.Tickables.Length > 0) _tick.Add(root);
        if (root.LateTickables.Length > 0) _lateTick.Add(root);
        if (root.FixedTickables.Length > 0) _fixedTick.Add(root);
    }

    public void Remove(CompositionRoot root)
    {
        _tick.Remove(root);
        _lateTick.Remove(root);
        _fixedTick.Remove(root);
    }

    public void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.Update: Walk(_tick, static r => r.Tick()); break;
            case FramePhase.LateUpdate: Walk(_lateTick, static r => r.LateTick()); break;
            case FramePhase.FixedUpdate: Walk(_fixedTick, static r => r.FixedTick()); break;
        }
    }

    private static void Walk(UpdateList<CompositionRoot> list, Action<CompositionRoot> run)
    {
        // A counter rather than a flag, so a nested walk cannot compact the list under the outer
        // one.
        list.Walking++;
        try
        {
            // With 3 entries at the start, a fourth added mid-walk is not reached.
            var count = list.Count;
            for (var i = 0; i < count; i++)
                if (list[i] is { IsTicking: true } root) run(root);
        }
        finally
        {
            if (--list.Walking == 0) list.Compact();
        }
    }
}
