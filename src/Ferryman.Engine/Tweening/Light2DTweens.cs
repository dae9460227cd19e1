using Ferryman.Engine.Effects;

namespace Ferryman.Engine.Tweening;

/// <summary>Tweens of a light, with the light as their target and linked to its object, so they die with it.</summary>
public static class Light2DTweens
{
    public static Tween TweenIntensity(this Light2D light, float end, float duration) =>
        Tweens.Of(light.GameObject.World).To(light, static l => l.Intensity, static (l, v) => l.Intensity = v, end, duration).SetLink(light.GameObject);
}
