/*
 * Checks where a mirrored sprite is drawn when its source is reflected in a horizontal line. The
 * line is the y of the mirror's own position, and a height y is reflected to 2 * line - y, while x
 * comes from the source. The tests read the bounds and the transform straight after setting
 * positions, without stepping the world.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Rendering;

public class MirroredSpriteRendererTests
{
    [Fact]
    public void A_reflection_lies_as_far_below_its_line_as_its_source_stands_above_it_and_follows_the_source()
    {
        var world = new World();
        // A 100 x 200 pixel sprite standing on its pivot: 1 x 2 units above its position.
        var source = world.CreateObject("ferryman").AddComponent(new SpriteRenderer { Sprite = new Sprite(new Texture(100, 200), pivot: new Vector2(0.5f, 0f)) });
        source.Transform.Position = new Vector3(4f, 3f, 0f);
        var mirror = world.CreateObject("water line").AddComponent(new MirroredSpriteRenderer { Source = source });
        mirror.Transform.Position = new Vector3(0f, 1f, 0f);

        // With the line at y 1, the feet at 3 land on -1 and the head at 5 lands on -3. The x
        // range is centred on the source's 4, although the mirror itself is at 0.
        AssertRect(new Vector2(3.5f, -3f), new Vector2(4.5f, -1f), mirror.Bounds);
        // The head, 2 units above the feet, is mirrored 2 units below the feet's reflection.
        var head = Vector2.Transform(new Vector2(0f, 2f), mirror.MirroredLocalToWorld(source));
        Assert.Equal(4f, head.X, 4);
        Assert.Equal(-3f, head.Y, 4);

        source.Transform.Position = new Vector3(6f, 2f, 0f);
        // The source now spans y 2 to 4, which reflects to 0 down to -2.
        AssertRect(new Vector2(5.5f, -2f), new Vector2(6.5f, 0f), mirror.Bounds);
    }

    [Fact]
    public void Without_a_source_it_covers_nothing_at_its_line()
    {
        var mirror = new World().CreateObject("water line").AddComponent(new MirroredSpriteRenderer());
        mirror.Transform.Position = new Vector3(2f, 5f, 0f);

        // A missing source is allowed and gives a rectangle of zero size at the mirror's own
        // position.
        Assert.Equal(new WorldRect(2f, 5f, 0f, 0f), mirror.Bounds);
    }

    private static void AssertRect(Vector2 min, Vector2 max, WorldRect actual)
    {
        Assert.Equal(min.X, actual.Min.X, 4);
        Assert.Equal(min.Y, actual.Min.Y, 4);
        Assert.Equal(max.X, actual.Max.X, 4);
        Assert.Equal(max.Y, actual.Max.Y, 4);
    }
}
