using Ferryman.Game.Core;

namespace Ferryman.Game.Fx;

/// <summary>
/// A short-lived visual effect (an explosion where a spell lands, a flash at a staff): placed by its
/// settings when it is made, it ends once its particle emitters have finished and its blinking lights
/// have gone out, and its pool makes it again.
/// </summary>
public abstract class AFx : APooledView
{
    private readonly List<FxLightBlink> _blinks = new();
    private bool _ended;

    public abstract FxType FxType { get; }

    /// <summary>Places the effect as its settings say; every creation composes it again.</summary>
    public virtual void Compose(Settings settings) => _ended = false;

    protected override void Awake()
    {
        base.Awake();
        GameObject.GetComponentsInChildren(_blinks, includeInactive: true);
    }

    protected override void Update()
    {
        if (_ended || IsEmitting || IsBlinking) return;
        _ended = true;
        Remove();
    }

    protected internal override void Restore()
    {
        base.Restore();
        foreach (var blink in _blinks) blink.Rekindle();
    }

    private bool IsBlinking
    {
        get
        {
            foreach (var blink in _blinks)
                if (blink.IsShining) return true;
            return false;
        }
    }

    /// <summary>The data of one creation; read while the effect is composed, so a caller may reuse one record.</summary>
    public abstract class Settings
    {
    }
}
