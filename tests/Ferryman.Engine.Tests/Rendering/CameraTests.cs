/*
 * Checks the camera's conversions between screen pixels and world units, and that its view follows
 * the screen size of its world. OrthographicSize is half the view height, and the width follows
 * from the aspect ratio. Screen points count from the bottom left, while the matrix for sprite
 * drawing counts from the top, so the tests compare the two by flipping y.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Point screen, float size, Vector2 position)
    {
        var world = new World { ScreenSize = screen };
        var go = world.CreateObject("camera");
        go.Transform.Position = new Vector3(position, -10);
        return go.AddComponent(new Camera { OrthographicSize = size });
    }

    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f, 3.5f, -2f)]
    [InlineData(1920, 1080, 3f, 12.5f, -4f, 10f, -6f)]
    [InlineData(600, 900, 15f, -100f, 40f, -95f, 52f)]
    [InlineData(1, 1, 4f, 2f, 2f, 0f, 0f)]
    public void Screen_and_world_convert_both_ways_with_the_origin_at_the_bottom_left(int w, int h, float size, float cx, float cy, float px, float py)
    {
        var camera = MakeCamera(new Point(w, h), size, new Vector2(cx, cy));
        var world = new Vector2(px, py);

        // A round trip alone would also pass if both conversions shared an error, so the corners
        // are pinned to the view rectangle as well.
        AssertClose(world, camera.ScreenToWorld(camera.WorldToScreen(world)));
        AssertClose(camera.ViewRect.Min, camera.ScreenToWorld(Vector2.Zero));
        AssertClose(camera.ViewRect.Max, camera.ScreenToWorld(new Vector2(w, h)));
        Assert.Equal(2 * size, camera.ViewRect.Height, 4);
        Assert.Equal(2 * size * w / h, camera.ViewRect.Width, 4);

        // The sprite-batch matrix lands on the same pixel, counted from the top.
        var screen = camera.WorldToScreen(world);
        // In the first case world y -2 is 3 of 10 units above the bottom, which is pixel 216 from
        // below and 504 from the top.
        AssertClose(new Vector2(screen.X, h - screen.Y), Vector2.Transform(world, camera.ViewMatrix));
    }

    [Fact]
    public void Sizes_follow_every_resize_of_the_screen()
    {
        var camera = MakeCamera(new Point(1280, 720), 5f, Vector2.Zero);
        var topRight = camera.ScreenToWorld(new Vector2(1280, 720));

        camera.World.ScreenSize = new Point(720, 720);

        Assert.Equal(1f, camera.Aspect);
        // Size 5 gives a height of 10, and a square screen the same width. Before the resize the
        // width was about 17.8.
        Assert.Equal(new Vector2(10, 10), camera.ViewSize);
        AssertClose(new Vector2(5, 5), camera.ScreenToWorld(new Vector2(720, 720)));
        Assert.NotEqual(topRight, camera.ScreenToWorld(new Vector2(720, 720)));

        camera.World.ScreenSize = new Point(0, 0); // a minimized window
        // With both sides zero a plain width over height would be 0 / 0, which is NaN and would
        // spread into every converted point.
        Assert.True(float.IsFinite(camera.ScreenToWorld(new Vector2(10, 10)).X));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
