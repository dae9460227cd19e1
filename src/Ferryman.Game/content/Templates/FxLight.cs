using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Fx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The light an effect casts around it: one blink over its first second, or a flicker for as long as it lasts.</summary>
public sealed record FxLight(Color Color, float Radius, float Intensity, bool Flickers = false)
{
    /// <summary>The light on a child of the effect's root, under the effect's particles.</summary>
    public void Build(GameObject root)
    {
        var light = new Light2D { Color = Color, Radius = Radius, Intensity = Intensity };
        var lit = FxParts.Drawn(root, "Light", light, order: -1);
        lit.AddComponent<Component>(Flickers ? new FxLightFlicker(light) : new FxLightBlink(light));
    }
}
