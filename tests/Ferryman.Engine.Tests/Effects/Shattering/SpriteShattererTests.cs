/*
 * Checks that SpriteShatterer breaks a sprite into fragments that cover it exactly, look like it,
 * obey the ShatterSettings and come from a reusable pool. Each test makes a World and a Rock, and
 * most call Shatter with a GameRandom seed, an optional parent and a list that receives the
 * fragments. Fragments stay in use until Release returns them to the shatterer, or until their
 * parent is destroyed with them. PictureAt gives the independent answer for which texture point
 * belongs at a sprite position.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects.Shattering;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects.Shattering;

public class SpriteShattererTests
{
    /// <summary>
    /// Shared by several tests, so it must not be changed by any of them. A static body type gives
    /// fragments a collider but no body, as the test of layers and bodies checks.
    /// </summary>
    private static readonly ShatterSettings s_rock = new() { ExtraPoints = 1, SubShatterSteps = 1, BodyType = RigidbodyType2D.Static, IsTrigger = true, Layer = 7, SortingLayerName = "Fx" };

    /// <summary>A rock sprite cut from the middle of a 64×32 atlas, 40×20 pixels at 20 per unit: 2 by 1 units.</summary>
    private static SpriteRenderer Rock(World world, Vector2? pivot = null)
    {
        var atlas = new Texture(64, 32, "atlas");
        // The region starts at (12, 6) rather than at the atlas corner, so texture coordinates
        // that ignore the region's offset or size would be caught.
        var sprite = new Sprite(atlas, new Rectangle(12, 6, 40, 20), pivot, pixelsPerUnit: 20f);
        var rock = world.CreateObject("rock").AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = "Default", SortingOrder = 3, Color = Color.Tan });
        return rock;
    }

    [Theory]
    [InlineData(0f, 1f, 1f, false, false, 0.5f, 0.5f)]
    [InlineData(30f, 2f, 0.5f, false, false, 0.5f, 0.5f)]
    [InlineData(-120f, 1.5f, 1.5f, true, false, 0.2f, 0f)]
    [InlineData(200f, 1f, 3f, false, true, 1f, 0.7f)]
    public void Fragments_cover_the_sprite_once_where_it_stands_each_showing_the_picture_beneath_it(float rotation, float scaleX, float scaleY, bool flipX, bool flipY, float pivotX, float pivotY)
    {
        var world = new World();
        var holder = world.CreateObject("holder");
        holder.Transform.Position2 = new Vector2(-3f, 2f);
        // The turned parent, together with rotation, uneven scale, flips and off-centre pivots in
        // the rows above, means a step left out or applied in the wrong order moves the fragments
        // or their picture.
        holder.Transform.LocalRotation = 15f;
        var rock = Rock(world, new Vector2(pivotX, pivotY));
        rock.Transform.SetParent(holder.Transform);
        rock.Transform.LocalPosition = new Vector3(4f, -1f, 0f);
        rock.Transform.LocalRotation = rotation;
        rock.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        rock.FlipX = flipX;
        rock.FlipY = flipY;
        var scene = world.CreateObject("scene");
        var fragments = new List<ShatterFragment>();

        new SpriteShatterer(world).Shatter(rock, s_rock, new GameRandom(5), scene.Transform, fragments);
        world.Step(0.02f);

        Assert.InRange(fragments.Count, 20, 40);
        var toSprite = rock.Transform.WorldToLocal;
        var area = 0f;
        foreach (var fragment in fragments)
        {
            Assert.Same(scene.Transform, fragment.Transform.Parent);
            var renderer = fragment.Renderer;
            var m = renderer.Transform.LocalToWorld;
            var points = renderer.Points;
            for (var i = 0; i < points.Length; i++)
            {
                var world2 = Vector2.Transform(points[i], m);
                // Takes each fragment corner to world space and back into the sprite's own frame,
                // then asks which texture point the sprite shows there. The fragment must carry
                // the same coordinates.
                AssertNear(PictureAt(rock, Vector2.Transform(world2, toSprite)), renderer.TextureCoordinates[i]);
                area += Cross(world2, Vector2.Transform(points[(i + 1) % points.Length], m)) * 0.5f;
            }
        }
        // The unscaled sprite covers 2 by 1 units, so scales of 2 and 0.5 give 2 and scales of 1
        // and 3 give 6. The absolute value makes the winding direction irrelevant. Area alone
        // could hide an overlap that matches a gap, hence the point test that follows.
        Assert.Equal(2f * scaleX * scaleY, MathF.Abs(area), 3);

        // Every point of the sprite lies in the collider of exactly one fragment.
        var random = new Random(1);
        for (var i = 0; i < 200; i++)
        {
            // Picks a point at least 1% in from the sprite's edges, measures it from the pivot and
            // scales it to units, negated when flipped. With pivot 0.2 and FlipX, a fraction of
            // 0.7 becomes (0.7 - 0.2) * -2 = -1.
            var local = (new Vector2(random.NextSingle(), random.NextSingle()) * 0.98f + new Vector2(0.01f) - new Vector2(pivotX, pivotY)) * new Vector2(flipX ? -2f : 2f, flipY ? -1f : 1f);
            var point = Vector2.Transform(local, rock.Transform.LocalToWorld);
            Assert.Equal(1, fragments.Count(f => f.Collider.OverlapPoint(point)));
        }
    }

    /// <summary>
    /// The rock's outline has four corners, so no extra points gives 4 sites and exactly 4 pieces,
    /// and one extra gives 5. The other rows allow a range because the count then varies with the
    /// seed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 4)]
    [InlineData(1, 0, 5, 5)]
    [InlineData(3, 0, 6, 12)]
    [InlineData(1, 1, 22, 32)]
    public void The_outline_s_corners_and_the_extra_points_are_the_sites_and_each_step_splits_every_piece_again(int extraPoints, int steps, int fewest, int most)
    {
        var world = new World();
        var rock = Rock(world);
        var settings = new ShatterSettings { ExtraPoints = extraPoints, SubShatterSteps = steps };
        var shatterer = new SpriteShatterer(world);
        var fragments = new List<ShatterFragment>();

        for (var seed = 0; seed < 8; seed++) Assert.InRange(shatterer.Shatter(rock, settings, new GameRandom(seed), null, fragments), fewest, most);
    }

    [Fact]
    public void One_seed_breaks_a_sprite_the_same_way_every_time_and_seeds_differ()
    {
        var world = new World();
        var rock = Rock(world);
        var shatterer = new SpriteShatterer(world);
        var fragments = new List<ShatterFragment>();
        string Look(int seed)
        {
            // The list is reused for each seed, so the comparison holds only because Shatter
            // replaces its contents instead of adding to them.
            shatterer.Shatter(rock, s_rock, new GameRandom(seed), null, fragments);
            var look = string.Join(";", fragments.Select(f => $"{f.Transform.Position2.X:0.000},{f.Transform.Position2.Y:0.000}"));
            foreach (var fragment in fragments) fragment.Release();
            return look;
        }

        var looks = Enumerable.Range(0, 12).Select(Look).ToList();

        // Seed 3 is run again after eight other seeds have used the same pool, so the look must
        // depend on the seed and not on which pooled fragments are handed out.
        Assert.Equal(looks[3], Look(3));
        Assert.True(looks.Distinct().Count() >= 8, $"{looks.Distinct().Count()} looks out of 12 seeds");
    }

    [Fact]
    public void Fragments_take_the_layers_trigger_flag_and_body_asked_for()
    {
        var world = new World();
        var rock = Rock(world);
        var shatterer = new SpriteShatterer(world);
        var fragments = new List<ShatterFragment>();

        shatterer.Shatter(rock, s_rock, new GameRandom(1), rock.Transform, fragments);
        Assert.All(fragments, f =>
        {
            Assert.Same(rock.Transform, f.Transform.Parent);
            Assert.Equal(7, f.GameObject.Layer);
            Assert.True(f.Collider.IsTrigger);
            Assert.Null(f.Body);
            Assert.Equal("Fx", f.Renderer.SortingLayerName);
            Assert.Equal(3, f.Renderer.SortingOrder);
            Assert.Equal(Color.Tan, f.Renderer.Color);
            Assert.Same(rock.Sprite!.Texture, f.Renderer.Texture);
        });
        // Releasing first lets the next shatter reuse these fragments. Layer, trigger flag,
        // sorting layer, parent and body must therefore all be set anew, not left over from the
        // rock settings.
        foreach (var fragment in fragments) fragment.Release();

        var debris = new ShatterSettings { BodyType = RigidbodyType2D.Dynamic, GravityScale = 0.5f };
        shatterer.Shatter(rock, debris, new GameRandom(1), null, fragments);
        Assert.All(fragments, f =>
        {
            Assert.Null(f.Transform.Parent);
            Assert.Equal(0, f.GameObject.Layer);
            Assert.False(f.Collider.IsTrigger);
            Assert.Equal(RigidbodyType2D.Dynamic, f.Body!.BodyType);
            Assert.Equal(0.5f, f.Body.GravityScale);
            // With no sorting layer named in the settings, the fragments take the sprite's own.
            Assert.Equal("Default", f.Renderer.SortingLayerName);
        });
        PhysicsWorld.Of(world).Gravity = new Vector2(0f, -10f);
        var before = fragments[0].Transform.Position2;
        for (var i = 0; i < 10; i++) world.Step(0.02f);
        // Half of gravity 10 over 0.2 seconds is a fall of about 0.1 units, so the small threshold
        // leaves ample room for the solver and for fragments touching each other.
        Assert.True(fragments[0].Transform.Position2.Y < before.Y - 0.005f, "dynamic fragments fall");
    }

    [Fact]
    public void Released_fragments_are_used_again_and_destroyed_ones_are_replaced()
    {
        var world = new World();
        var rock = Rock(world);
        var shatterer = new SpriteShatterer(world);
        shatterer.Prepare(s_rock, shatters: 2);
        var pooled = shatterer.IdleCount;
        Assert.InRange(pooled, 40, 80);
        var first = new List<ShatterFragment>();
        var second = new List<ShatterFragment>();

        shatterer.Shatter(rock, s_rock, new GameRandom(1), rock.Transform, first);
        shatterer.Shatter(rock, s_rock, new GameRandom(2), null, second);
        // Both shatters must be served wholly from the prepared pool; a fragment created on the
        // side would break this sum.
        Assert.Equal(pooled - first.Count - second.Count, shatterer.IdleCount);
        Assert.All(first.Concat(second), f => Assert.True(f.InUse && f.GameObject.ActiveSelf));
        Assert.Empty(first.Intersect(second));

        foreach (var fragment in second) fragment.Release();
        second[0].Release(); // twice: still once in the pool
        Assert.All(second, f => Assert.False(f.InUse || f.GameObject.ActiveSelf));
        rock.GameObject.Destroy(); // takes the first shatter's fragments with it
        // The step lets the destruction take effect before the pool is used again.
        world.Step(0.02f);
        var again = new List<ShatterFragment>();
        var rock2 = Rock(world);
        shatterer.Shatter(rock2, s_rock, new GameRandom(2), null, again);

        // The fragments released last are handed out first. Seed 2 on an equal sprite needs as
        // many as before, so the same set must come back. Had the double release pooled one
        // fragment twice, it would appear twice here and another would be missing.
        Assert.Equal(second.ToHashSet(), again.Take(second.Count).ToHashSet());
        Assert.All(again, f => Assert.False(f.IsDestroyed));
    }

    [Fact]
    public void Shattering_a_rock_again_and_again_allocates_nothing_once_the_pool_is_warm()
    {
        var world = new World();
        // A kinematic circle over the rock gives the trigger fragments something to touch, so
        // contact handling is part of the measurement.
        var target = world.CreateObject("target").AddComponent(new CircleCollider2D { Radius = 3f });
        target.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var rock = Rock(world);
        var shatterer = new SpriteShatterer(world);
        var settings = new ShatterSettings { ExtraPoints = 1, SubShatterSteps = 1, BodyType = RigidbodyType2D.Static, IsTrigger = true };
        var random = new GameRandom(9);
        // Room for 64 keeps the lists from growing, as these settings yield at most 40 fragments.
        var out1 = new List<ShatterFragment>(64);
        var out2 = new List<ShatterFragment>(64);
        var frame = 0;
        void Rounds(int count)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                // The lists swap roles each round: the previous round's fragments are released
                // just before the new shatter, so each set lives through one step and then returns
                // to the pool.
                var (now, last) = frame % 2 == 0 ? (out1, out2) : (out2, out1);
                foreach (var fragment in last) fragment.Release();
                rock.Transform.LocalRotation = frame * 7f;
                shatterer.Shatter(rock, settings, random, null, now);
                for (var f = 0; f < now.Count; f++) now[f].Transform.Position2 += new Vector2(0.1f, 0f);
                world.Step(0.02f);
            }
        }
        shatterer.Prepare(settings, shatters: 2);
        // Warm-up runs twice as many rounds as are measured, with new angles and random cuts, so
        // that buffers reach their full size first.
        Rounds(200);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Rounds(100)));
    }

    /// <summary>Where a point of the sprite's frame lies in its texture, as the sprite renderer draws it.</summary>
    private static Vector2 PictureAt(SpriteRenderer renderer, Vector2 local)
    {
        var sprite = renderer.Sprite!;
        if (renderer.FlipX) local.X = -local.X;
        if (renderer.FlipY) local.Y = -local.Y;
        // Undoing the flip and adding the pivot gives a fraction from the sprite's lower left
        // corner. Texture rows run downwards, hence 1 - unit.Y. For a centred pivot, local (1,
        // 0.5) is fraction (1, 1), which lands at (52 / 64, 6 / 32).
        var unit = local / sprite.Size + sprite.Pivot;
        var region = sprite.Region;
        return new Vector2((region.X + unit.X * region.Width) / sprite.Texture.Width, (region.Y + (1f - unit.Y) * region.Height) / sprite.Texture.Height);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - b.X * a.Y;

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
