using Ferryman.Engine.Core;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Controls a whole subtree of the interface at once: its alpha is multiplied into every graphic
/// below (nested groups multiply), <see cref="Interactable"/> false makes every selectable below
/// inert and shown disabled, and <see cref="BlocksRaycasts"/> false lets the pointer pass through
/// every graphic below. Takes effect at the next layout pass.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0..1; fading a dialog tweens this.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
