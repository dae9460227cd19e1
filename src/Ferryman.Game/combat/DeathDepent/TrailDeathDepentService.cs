using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.DeathDepent;

/// <summary>
/// On a death that is not silent, or once by hand before it, the trails among the object's children
/// leave it where they are and fade to transparent over their time less 0.1 s, so that a spell's
/// streak outlives it. Those of an object that goes for good destroy themselves when faded; a pooled
/// object takes its own back (<see cref="Restore"/>) once they are (<see cref="IsSettled"/>).
/// </summary>
public sealed class TrailDeathDepentService : IService
{
    private const float FadeShortening = 0.1f;

    private readonly Transform _transform;
    private readonly bool _returnHome;
    private readonly DetachedParts<TrailRenderer> _trails = new();
    private readonly List<(Color Start, Color End)> _colors = new();
    private bool _triggered;

    /// <param name="returnHome">The object is pooled: its trails wait to be taken back instead of destroying themselves.</param>
    public TrailDeathDepentService(IMortal mortal, Transform transform, bool returnHome = false)
    {
        _transform = transform;
        _returnHome = returnHome;
        mortal.OnDie += Mortal_OnDie;
    }

    /// <summary>Whether every trail sent off has faded out.</summary>
    public bool IsSettled
    {
        get
        {
            for (var i = 0; i < _trails.Count; i++)
                if (_trails[i] is { IsDestroyed: false, PointCount: > 0 }) return false;
            return true;
        }
    }

    /// <summary>Sends the trails off now, as a death would; only the first call, or the first death, does anything.</summary>
    public void TriggerManual()
    {
        if (_triggered) return;
        _triggered = true;
        _trails.DetachAll(_transform);
        var tweens = Tweens.Of(_transform.GameObject.World);
        for (var i = 0; i < _trails.Count; i++)
        {
            var trail = _trails[i];
            _colors.Add((trail.StartColor, trail.EndColor));
            trail.Emitting = false;
            if (!_returnHome) _transform.GameObject.World.Destroy(trail.GameObject, trail.Time);
            var fade = MathF.Max(trail.Time - FadeShortening, 0f);
            tweens.To(trail, static t => t.StartColor, static (t, c) => t.StartColor = c, trail.StartColor with { A = 0 }, fade);
            tweens.To(trail, static t => t.EndColor, static (t, c) => t.EndColor = c, trail.EndColor with { A = 0 }, fade);
        }
    }

    /// <summary>Puts the trails back on the object with their colours, empty, for its next life.</summary>
    public void Restore()
    {
        var tweens = Tweens.Of(_transform.GameObject.World);
        for (var i = 0; i < _trails.Count; i++)
        {
            var trail = _trails[i];
            tweens.Kill(trail);
            (trail.StartColor, trail.EndColor) = _colors[i];
            trail.Emitting = true;
            trail.Clear();
        }
        _colors.Clear();
        _trails.ReattachAll();
        _triggered = false;
    }

    private void Mortal_OnDie(DeathReason reason)
    {
        if (reason != DeathReason.Silent) TriggerManual();
    }
}
