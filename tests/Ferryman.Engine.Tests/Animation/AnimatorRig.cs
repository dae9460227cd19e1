/*
 * Builds the smallest scene an animator can run in and drives it by whole world steps, so that
 * tests see what a frame of the game would do.
 */
using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;

namespace Ferryman.Engine.Tests.Animation;

/// <summary>A world with one object that carries a sprite renderer and an animator.</summary>
internal sealed class AnimatorRig
{
    public AnimatorRig(AnimatorController controller)
    {
        // World already exists here: property initializers run before the constructor's body.
        Object = World.CreateObject("creature");
        Renderer = Object.AddComponent(new SpriteRenderer { Sprite = Still });
        Animator = Object.AddComponent(new Animator { Controller = controller });
    }

    public static Sprite Still { get; } = MakeSprite("still");

    public World World { get; } = new();
    public GameObject Object { get; }
    public SpriteRenderer Renderer { get; }
    public Animator Animator { get; }

    public static Sprite MakeSprite(string name) => new(new Texture(10, 20, name), pixelsPerUnit: 10);

    public void Step(float seconds, float dt = 0.01f)
    {
        // Rounded, since a float quotient just under 45 would lose a frame if cut off: 0.45 s at
        // 0.01 makes 45 steps.
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) World.Step(dt);
    }
}
