using Ferryman.Engine.Core;
using Ferryman.Engine.Effects.Shattering;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// Shows a sprite from the atlas whole, then shattered (fragments where they broke, and drawn a
/// little apart so the cuts show), turned and mirrored too, and writes the last frame as a picture:
/// each fragment must show its part of the picture. Run under a display, e.g. <c>xvfb-run -a -s
/// "-screen 0 1280x720x24" dotnet run -c Release --project bench/Ferryman.Bench -- shatter-showcase shot.png [SPRITE]</c>.
/// </summary>
internal static class ShatterShowcase
{
    public const string Name = "shatter-showcase";

    public static void Run(string[] args)
    {
        if (args.Length == 0) throw new ArgumentException($"usage: {Name} OUT.png [SPRITE]");
        GameHost.ThrowIfNoDisplay();
        var world = new World { ScreenSize = HostOptions.DefaultWindowSize };
        using var textures = new TextureCache();
        using var atlas = SpriteAtlas.Load(textures, "sprites/emoji.json");
        var sprite = atlas.Get(args.Length > 1 ? args[1] : "rock");
        world.CreateObject("camera").AddComponent(new Camera { IsMain = true, OrthographicSize = 2.5f, BackgroundColor = new Color(30, 34, 44) });

        var shatterer = new SpriteShatterer(world);
        var settings = new ShatterSettings { ExtraPoints = 1, SubShatterSteps = 1, BodyType = RigidbodyType2D.Static, IsTrigger = true };
        var fragments = new List<ShatterFragment>();
        Place(world, sprite, new Vector2(-3.3f, 1.1f), 0f, false);
        Shatter(world, shatterer, settings, sprite, new Vector2(0f, 1.1f), 0f, false, 0f, fragments, 1);
        Shatter(world, shatterer, settings, sprite, new Vector2(3.3f, 1.1f), 0f, false, 0.12f, fragments, 1);
        Place(world, sprite, new Vector2(-3.3f, -1.2f), 35f, true);
        Shatter(world, shatterer, settings, sprite, new Vector2(0f, -1.2f), 35f, true, 0f, fragments, 2);
        Shatter(world, shatterer, settings, sprite, new Vector2(3.3f, -1.2f), 35f, true, 0.12f, fragments, 2);

        using var host = new GameHost(world, new HostOptions { FixedDeltaTime = 1f / 60f, Frames = 5, ScreenshotPath = args[0], Title = "Ferryman shatter" });
        host.Run();
        world.Shutdown();
    }

    private static SpriteRenderer Place(World world, Sprite sprite, Vector2 at, float rotation, bool flipX)
    {
        var renderer = world.CreateObject("sprite").AddComponent(new SpriteRenderer { Sprite = sprite, FlipX = flipX });
        renderer.Transform.Position2 = at;
        renderer.Transform.LocalRotation = rotation;
        renderer.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        return renderer;
    }

    /// <summary>Breaks a copy of the sprite at <paramref name="at"/> and moves each fragment <paramref name="gap"/> away from the centre.</summary>
    private static void Shatter(World world, SpriteShatterer shatterer, ShatterSettings settings, Sprite sprite, Vector2 at, float rotation, bool flipX, float gap, List<ShatterFragment> fragments, int seed)
    {
        var source = Place(world, sprite, at, rotation, flipX);
        shatterer.Shatter(source, settings, new GameRandom(seed), null, fragments);
        source.Enabled = false;
        foreach (var fragment in fragments)
        {
            var away = fragment.Transform.Position2 - at;
            if (away != Vector2.Zero) fragment.Transform.Position2 += Vector2.Normalize(away) * gap;
        }
    }
}
