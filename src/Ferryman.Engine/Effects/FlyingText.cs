using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects;

/// <summary>
/// A text that rises from a point by <see cref="Distance"/> over <see cref="Duration"/> seconds
/// (scaled) while fading out, then destroys its object, or hands itself to <see cref="ReturnToPool"/>
/// when that is set. Shows its text through the object's <see cref="WorldText"/> (added when
/// missing), so it sorts with the sprites; a number flies without a string being made. A flight may
/// rise from an anchor, a moving object such as the one that was hit: it then keeps above it while
/// the anchor lives, and goes on from where it last was once the anchor is gone.
/// </summary>
public sealed class FlyingText : Component
{
    private WorldText? _text;
    private Transform? _anchor;
    private Vector2 _offset;
    private Vector2 _from;
    private float _elapsed;
    private float _duration = 1f;

    /// <summary>World units the text rises.</summary>
    public float Distance { get; set; } = 1f;

    /// <summary>Seconds of the flight.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A flight must last a positive time.");
    }

    /// <summary>The easing of both the rise and the fade.</summary>
    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>The colour (straight alpha) each flight starts in.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Called instead of destroying the object when a flight ends, e.g. a pool's despawn.</summary>
    public Action<FlyingText>? ReturnToPool { get; set; }

    public bool IsFlying { get; private set; }

    /// <summary>What the flight rises above while it lives; null for a flight from a point.</summary>
    public Transform? Anchor => _anchor;

    public WorldText Text => _text ??= GetComponent<WorldText>() ?? GameObject.AddComponent(new WorldText());

    /// <summary>Starts a flight of the text already set, from a world point.</summary>
    public void Fly(Vector2 from)
    {
        _anchor = null;
        _from = from;
        _elapsed = 0f;
        IsFlying = true;
        Place(0f);
    }

    /// <summary>Starts a flight of a number from <paramref name="offset"/> above <paramref name="anchor"/>'s position, moving with it.</summary>
    public void Fly(Transform anchor, Vector2 offset, float number)
    {
        Text.SetNumber(number);
        Fly(anchor.Position2 + offset);
        _anchor = anchor;
        _offset = offset;
    }

    public void Fly(Vector2 from, ReadOnlySpan<char> text)
    {
        Text.SetText(text);
        Fly(from);
    }

    public void Fly(Vector2 from, float number)
    {
        Text.SetNumber(number);
        Fly(from);
    }

    protected internal override void Update()
    {
        if (!IsFlying) return;
        _elapsed += World.Time.DeltaTime;
        var t = MathF.Min(_elapsed / _duration, 1f);
        Place(Easing.Evaluate(Ease, t));
        if (t < 1f) return;
        IsFlying = false;
        _anchor = null;
        if (ReturnToPool is { } pool) pool(this);
        else GameObject.Destroy();
    }

    /// <summary>Risen and faded by the eased progress <paramref name="e"/>.</summary>
    private void Place(float e)
    {
        if (_anchor is { } anchor)
        {
            if (anchor.GameObject.IsDestroyed) _anchor = null;
            else _from = anchor.Position2 + _offset;
        }
        Transform.Position2 = _from + new Vector2(0f, Distance * e);
        var c = Color;
        Text.Color = new Color(c.R, c.G, c.B, (byte)MathF.Round(c.A * MathHelper.Clamp(1f - e, 0f, 1f)));
    }
}
