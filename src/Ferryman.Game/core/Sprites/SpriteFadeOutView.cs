/*
 * Tweens the sprite's alpha to 0 over FadeOutTime, then calls FadedOut; an object without its own
 * renderer reports FadedOut at once.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tweening;

namespace Ferryman.Game.Core;

/// <summary>Fades the sprite renderer on its object to transparent.</summary>
public sealed class SpriteFadeOutView : AFadeOutView
{
    protected override void MakeFadeOut()
    {
        if (GetComponent<SpriteRenderer>() is not { } sr)
        {
            FadedOut();
            return;
        }
        // Alpha runs on the byte scale, 255 being opaque.
        Tweens.Of(World)
            .To(sr, static r => (float)r.Color.A, static (r, a) => r.Color = r.Color with { A = (byte)a }, 0f, FadeOutTime)
            .SetLink(GameObject)
            .OnComplete(FadedOut);
    }
}
