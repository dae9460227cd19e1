using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.UnderwaterObject;

/// <summary>
/// An omen of a boss: something huge rises from the depths. Its picture grows out of the dark
/// under the water while a copy over the surface fades in and rings spread on the water around it;
/// it lies at the surface, heaving, and then sinks back and is gone.
/// </summary>
public sealed class RisingUnderwaterObjectView : UnderwaterObjectView
{
    private float _time;

    public required UnderwaterObjectType Type { get; init; }

    /// <summary>The picture under the water, and its copy over the surface.</summary>
    public required SpriteRenderer Deep { get; init; }
    public required SpriteRenderer Surface { get; init; }

    /// <summary>The rings spreading on the water, each a little later than the one before.</summary>
    public required SpriteRenderer[] Rings { get; init; }

    /// <summary>World units across the widest ring.</summary>
    public float RingWidth { get; init; } = 3f;

    public override UnderwaterObjectType UnderwaterObjectType => Type;

    /// <summary>Seconds to rise to the surface, to lie there and to sink away again.</summary>
    public float RiseTime { get; set; } = 2.5f;
    public float HoldTime { get; set; } = 5f;
    public float SinkTime { get; set; } = 2f;

    /// <summary>How far it comes up through the surface: the surface copy's strongest opacity.</summary>
    public float Surfacing { get; set; } = 0.85f;

    /// <summary>Seconds between two rings spreading from it while it is near the surface.</summary>
    public float RingPeriod { get; set; } = 1.4f;

    public float LifeTime => RiseTime + HoldTime + SinkTime;

    /// <summary>How far up it has come, 0 (deep) to 1 (at the surface).</summary>
    public float Rise { get; private set; }

    protected override void OnSetup()
    {
        _time = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        _time += World.Time.DeltaTime;
        if (_time >= LifeTime)
        {
            Die(DeathReason.Silent);
            return;
        }
        var rise = _time < RiseTime ? _time / RiseTime : _time < RiseTime + HoldTime ? 1f : 1f - (_time - RiseTime - HoldTime) / SinkTime;
        Show(rise);
    }

    private void Show(float rise)
    {
        Rise = rise;
        var eased = rise * rise * (3f - 2f * rise);
        var heave = 1f + 0.03f * MathF.Sin(_time * 2.1f) * eased;
        var size = MathHelper.Lerp(0.55f, 1f, eased) * heave;
        Deep.Transform.LocalScale = Surface.Transform.LocalScale = new Vector3(size, size, 1f);
        Deep.Color = new Color(1f, 1f, 1f, MathHelper.Lerp(0.25f, 1f, eased));
        Surface.Color = new Color(1f, 1f, 1f, Surfacing * MathHelper.Clamp((eased - 0.45f) / 0.55f, 0f, 1f));
        for (var i = 0; i < Rings.Length; i++)
        {
            var phase = (_time / RingPeriod + i / (float)Rings.Length) % 1f;
            var ring = Rings[i];
            // The ring picture is two units across; seen from above at a slant, a ring on the water is flattened.
            var spread = MathHelper.Lerp(0.3f, 1f, phase) * RingWidth / 2f;
            ring.Transform.LocalScale = new Vector3(spread, spread * 0.4f, 1f);
            ring.Color = new Color(1f, 1f, 1f, (1f - phase) * eased * 0.8f);
        }
    }
}
