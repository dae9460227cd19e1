using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Core;

namespace Ferryman.Game.DeathDepent;

/// <summary>
/// On a death that is not silent, the particle emitters among the object's children leave it where
/// they are, stop emitting and let their particles finish, so that sparks and smoke outlive the
/// object. Those of an object that goes for good destroy themselves when done; a pooled object takes
/// its own back (<see cref="Restore"/>) once they are (<see cref="IsSettled"/>).
/// </summary>
public sealed class ParticlesDeathDepentService : IService
{
    private readonly Transform _transform;
    private readonly bool _returnHome;
    private readonly DetachedParts<ParticleSystem> _emitters = new();

    /// <param name="returnHome">The object is pooled: its emitters wait to be taken back instead of destroying themselves.</param>
    public ParticlesDeathDepentService(IMortal mortal, Transform transform, bool returnHome = false)
    {
        _transform = transform;
        _returnHome = returnHome;
        mortal.OnDie += Mortal_OnDie;
    }

    /// <summary>Whether every emitter sent off has finished.</summary>
    public bool IsSettled
    {
        get
        {
            for (var i = 0; i < _emitters.Count; i++)
                if (_emitters[i] is { IsDestroyed: false, IsAlive: true }) return false;
            return true;
        }
    }

    /// <summary>Puts the emitters back on the object, empty, for its next life.</summary>
    public void Restore()
    {
        for (var i = 0; i < _emitters.Count; i++) _emitters[i].Clear();
        _emitters.ReattachAll();
    }

    private void Mortal_OnDie(DeathReason reason)
    {
        if (reason == DeathReason.Silent) return;
        _emitters.DetachAll(_transform);
        for (var i = 0; i < _emitters.Count; i++)
        {
            var emitter = _emitters[i];
            if (!_returnHome) emitter.StopAction = ParticleStopAction.Destroy;
            emitter.Stop();
        }
    }
}
