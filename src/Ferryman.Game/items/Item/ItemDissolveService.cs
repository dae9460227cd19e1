/*
 * Starts one alpha tween per sprite under the item's transform and returns at once, leaving the
 * world's tweens to run the fade over DissolveTime.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

/// <summary>Fades every sprite of the item away, as the equipped staff does when its holder dies.</summary>
public sealed class ItemDissolveService : IService
{
    public const float DissolveTime = 2f;

    private readonly Transform _transform;
    private readonly World _world;

    public ItemDissolveService(Transform transform, World world)
    {
        _transform = transform;
        _world = world;
    }

    public void Dissolve()
    {
        var tweens = Tweens.Of(_world);
        // Inactive children are included, so hidden sprites fade too. Each starts from its current
        // alpha, scaled from bytes to 0..1 and rounded back on writing: 51 is read as 0.2, and
        // halfway values such as 0.1 are stored as 26.
        foreach (var sr in _transform.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            tweens.To(sr, static s => s.Color.A / 255f, static (s, a) => s.Color = s.Color with { A = (byte)MathF.Round(a * 255f) }, 0f, DissolveTime)
                .SetLink(sr.GameObject);
    }
}
