using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>Fades its object out once it has waited <see cref="DelayTime"/>, and by default destroys it at the end.</summary>
public abstract class AFadeOutView : Component
{
    private float _waited;
    private bool _fading;

    public float FadeOutTime { get; set; } = 1f;
    public float DelayTime { get; set; }
    public bool DestroyOnFadeOut { get; set; } = true;

    protected override void Update()
    {
        if (_fading) return;
        _waited += World.Time.DeltaTime;
        if (_waited < DelayTime) return;
        _fading = true;
        MakeFadeOut();
    }

    protected abstract void MakeFadeOut();

    /// <summary>Called by a fade when it ends.</summary>
    protected void FadedOut()
    {
        if (DestroyOnFadeOut && !IsDestroyed) GameObject.Destroy();
    }
}
