using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Core;

namespace Ferryman.Game.DeathDepent;

/// <summary>
/// On a death that is not silent, the particle emitters among the object's children leave it where
/// they are, stop emitting and let their particles finish, so that sparks and smoke outlive the
/// object; those of an object that goes for good destroy themselves when done.
/// </summary>
public sealed class ParticlesDeathDepentService : ADeathDepentService<ParticleSystem>
{
    /// <param name="returnHome">The object is pooled: its emitters wait to be taken back instead of destroying themselves.</param>
    public ParticlesDeathDepentService(IMortal mortal, Transform transform, bool returnHome = false) : base(mortal, transform, returnHome)
    {
    }

    protected override void SendOff()
    {
        Parts.DetachAll(Transform);
        for (var i = 0; i < Parts.Count; i++)
        {
            var emitter = Parts[i];
            if (!ReturnHome) emitter.StopAction = ParticleStopAction.Destroy;
            emitter.Stop();
        }
    }

    protected override bool HasFinished(ParticleSystem emitter) => !emitter.IsAlive;

    protected override void Renew(ParticleSystem emitter, int index) => emitter.Clear();
}
