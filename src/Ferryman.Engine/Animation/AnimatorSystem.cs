using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Animation;

/// <summary>
/// Drives a world's animators. Procedural poses are on their targets only while the frame is drawn:
/// they come off at the start of the next frame, before physics and game code run, and go on again
/// after every late update. Game code therefore always reads and writes the unposed transform.
/// </summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, AnimatorSystem> s_systems = new();

    private readonly UpdateList<Animator> _animators = new(static a => ref a.SystemSlot);


    private AnimatorSystem(World world)
    {
        world.AddSystem(FramePhase.BeginFrame, this);
        world.AddSystem(FramePhase.Update, this);
        world.AddSystem(FramePhase.LateUpdate, this);
    }

    public static AnimatorSystem Of(World world) => s_systems.GetValue(world, static w => new AnimatorSystem(w));

    /// <summary>Faults of animators and of their event handlers, each logged once and then counted.</summary>
    public FaultLog Faults { get; } = new();

    public void Add(Animator animator) => _animators.Add(animator);

    public void Remove(Animator animator) => _animators.Remove(animator);

    void IFrameSystem.Run(FramePhase phase)
    {
        _animators.Walking++;
        try
        {
            for (var i = 0; i < _animators.Count; i++)
            {
                var animator = _animators[i];
                if (animator is null) continue;
                try
                {
                    switch (phase)
                    {
                        case FramePhase.BeginFrame: animator.RemovePose(); break;
                        case FramePhase.Update: animator.Advance(); break;
                        default: animator.ApplyPose(); break;
                    }
                }
                catch (Exception e)
                {
                    Faults.Report(e, $"{phase} of {animator}");
                }
            }
        }
        finally
        {
            _animators.Walking--;
            if (_animators.Walking == 0) _animators.Compact();
        }
    }
}
