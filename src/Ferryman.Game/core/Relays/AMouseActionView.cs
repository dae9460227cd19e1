using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>
/// A view that relays taps on its object to the object's receivers. The camera's tap dispatcher
/// triggers every hit view in ascending <see cref="Priority"/>.
/// </summary>
public abstract class AMouseActionView : Component, IView
{
    private int _priority = -1;
    private bool _ignoreUiLayer = true;

    public int Priority { get => _priority; set => _priority = value; }
    public bool IgnoreUiLayer => _ignoreUiLayer;

    /// <summary>Optional: copies the settings when the root binds them.</summary>
    public void Construct(Settings? settings = null)
    {
        if (settings != null) _ignoreUiLayer = settings.IgnoreUiLayer;
    }

    public abstract void TriggerMouseAction();

    protected Vector3 PointerPosition
    {
        get { var p = World.Input.PointerPosition; return new Vector3(p, 0); }
    }

    public sealed class Settings
    {
        public bool IgnoreUiLayer = true;
    }
}
