using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.DeathDepent;

/// <summary>
/// On a death that is not silent, or once by hand before it, the trails among the object's children
/// leave it where they are and fade to transparent over their time less 0.1 s, so that a spell's
/// streak outlives it; those of an object that goes for good are destroyed once faded.
/// </summary>
public sealed class TrailDeathDepentService : ADeathDepentService<TrailRenderer>
{
    private const float FadeShortening = 0.1f;

    private readonly List<(Color Start, Color End)> _colors = new();
    private bool _triggered;

    /// <param name="returnHome">The object is pooled: its trails wait to be taken back instead of being destroyed.</param>
    public TrailDeathDepentService(IMortal mortal, Transform transform, bool returnHome = false) : base(mortal, transform, returnHome)
    {
    }

    /// <summary>Sends the trails off now, as a death would; only the first call, or the first death, does anything.</summary>
    public void TriggerManual()
    {
        if (_triggered) return;
        _triggered = true;
        Parts.DetachAll(Transform);
        var tweens = Tweens.Of(Transform.GameObject.World);
        for (var i = 0; i < Parts.Count; i++)
        {
            var trail = Parts[i];
            _colors.Add((trail.StartColor, trail.EndColor));
            trail.Emitting = false;
            if (!ReturnHome) Transform.GameObject.World.Destroy(trail.GameObject, trail.Time);
            var fade = MathF.Max(trail.Time - FadeShortening, 0f);
            tweens.To(trail, static t => t.StartColor, static (t, c) => t.StartColor = c, trail.StartColor with { A = 0 }, fade);
            tweens.To(trail, static t => t.EndColor, static (t, c) => t.EndColor = c, trail.EndColor with { A = 0 }, fade);
        }
    }

    protected override void SendOff() => TriggerManual();

    protected override bool HasFinished(TrailRenderer trail) => trail.PointCount == 0;

    protected override void Renew(TrailRenderer trail, int index)
    {
        Tweens.Of(trail.World).Kill(trail);
        (trail.StartColor, trail.EndColor) = _colors[index];
        trail.Emitting = true;
        trail.Clear();
    }

    protected override void OnRestored()
    {
        _colors.Clear();
        _triggered = false;
    }
}
