/*
 * Checks how SpriteReflectableView mirrors the pictures of an object in the water. Ferryman builds
 * a figure with a main picture and constructs the view by hand. The mirrors appear and follow
 * their sources as the world steps, so each test steps once before it reads them, and again after
 * changing a picture. The main mirror is the view's own reflection object, and the mirrors of
 * further pictures hang beneath it.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Reflectable;
using Ferryman.Game.River;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class ReflectionTests
{
    private const float Dt = 0.02f;
    private readonly World _world = new();

    /// <summary>
    /// The layers are registered before anything is built, as the reflection is looked up on the
    /// Underwater layer by name.
    /// </summary>
    public ReflectionTests() => PhysicsLayers.Register(_world);

    [Fact]
    public void A_reflection_hangs_from_the_water_line_below_the_object_at_its_transparency_between_the_water_and_the_banks()
    {
        var (view, body, _) = Ferryman();
        _world.Step(Dt);

        var reflection = view.Reflection!;
        Assert.Equal("ReflectionView", reflection.Name);
        // The figure's Height of 0.25 sets how far below it the reflection hangs.
        Assert.Equal(new Vector3(0f, -0.25f, 0f), reflection.Transform.LocalPosition);
        Assert.Equal(_world.Layers.IndexOf(TagHelper.Underwater), reflection.Layer);
        Assert.Same(body, view.Sr!.Source);
        Assert.Equal((byte)(255 * Config.Reflectable.ReflectionTransparency), view.Sr.Color.A, 1f);
        Assert.Equal(SceneParts.BackgroundLayer, view.Sr.SortingLayerName);
        Assert.InRange(view.Sr.SortingOrder, RiverDrawOrder.Water + 1, RiverDrawOrder.Shallows - 1);
    }

    [Fact]
    public void A_picture_flipped_or_reordered_is_mirrored_so_at_once()
    {
        var (view, body, _) = Ferryman();
        _world.Step(Dt);
        var mirror = view.Sr!;
        // Taken before the flip, as the place to compare with.
        var straight = mirror.Bounds;

        body.FlipX = true;
        body.SortingOrder = 12;
        _world.Step(Dt);

        // The picture stands right of its pivot: flipped, it and its reflection stand left of it.
        Assert.Equal(2f * body.Transform.Position.X - straight.Max.X, mirror.Bounds.Min.X, 4);
        Assert.Equal(straight.Y, mirror.Bounds.Y, 4);
        Assert.Equal(RiverDrawOrder.Reflection(12), mirror.SortingOrder);
        // A picture drawn later must also be reflected later, or the parts of a figure would
        // overlap differently in the water.
        Assert.True(mirror.SortingOrder > RiverDrawOrder.Reflection(7));
    }

    [Fact]
    public void The_other_pictures_are_mirrored_too_but_the_excluded_and_those_of_objects_with_roots_of_their_own()
    {
        var (view, body, root) = Ferryman();
        Picture(root.Transform, "Staff", 6);
        var wake = Picture(root.Transform, "Wake", 0);
        var boat = new GameObject("Boat", root.Transform);
        // This context makes the boat a root of its own, so its hull is left out although it lies
        // under the ferryman.
        boat.AddComponent(new GameObjectContext());
        Picture(boat.Transform, "Hull", 30);
        // Added before the first step, in time for the mirrors to leave the wake out.
        root.AddComponent(new SpriteChildrenReflectableView { Explude = [wake] });

        _world.Step(Dt);

        Assert.Equal(["Body", "Staff"], view.Mirrors.Select(m => m.Source!.GameObject.Name));
        Assert.Equal("Staff_Reflection", view.Mirrors[1].GameObject.Name);
        Assert.Same(view.Reflection!.Transform, view.Mirrors[1].Transform.Parent);
    }

    /// <summary>A figure of several pictures, the first its main one, which stands right of its pivot; mirrored a quarter unit below it.</summary>
    private (SpriteReflectableView View, SpriteRenderer Body, GameObject Root) Ferryman()
    {
        var root = _world.CreateObject("Ferryman");
        root.Transform.Position = new Vector3(2f, 1f, 0f);
        var body = Picture(root.Transform, "Body", 7);
        var view = root.AddComponent(new SpriteReflectableView { Height = 0.25f });
        view.Construct(new MultipleSpritableService(root.Transform));
        return (view, body, root);
    }

    /// <summary>
    /// The parent decides whose reflection the picture belongs to, and the order is what its
    /// mirror's order is worked out from.
    /// </summary>
    private static SpriteRenderer Picture(Transform parent, string name, int order) =>
        new GameObject(name, parent).AddComponent(new SpriteRenderer { Sprite = new Sprite(new Texture(100, 200), pivot: Vector2.Zero), SortingOrder = order });
}
