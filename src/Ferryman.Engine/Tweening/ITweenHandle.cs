namespace Ferryman.Engine.Tweening;

/// <summary>A handle to a tween or sequence; the settings in <see cref="TweenExtensions"/> apply to every kind.</summary>
public interface ITweenHandle
{
    Tween AsTween();
}
