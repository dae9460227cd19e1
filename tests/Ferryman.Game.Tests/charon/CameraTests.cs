/*
 * Checks the camera's zoom models, the harbor layout, the view rectangle and the taps that go
 * through the camera. The tests share one arrangement: a world with a 1600 by 900 window and a
 * main camera at the origin, ten units back. Models are built directly on that camera, and the
 * world is stepped just where a component has to act. Tappable, Receiver and TapAt supply the
 * targets and the pointer for the tap test.
 */
using Ferryman.Engine.Cameras;
using Ferryman.Engine.Core;
using Ferryman.Engine.Input;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.ActionCamera;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Charon;

public class CameraTests
{
    private readonly World _world = new() { ScreenSize = new Point(1600, 900) };
    private readonly Camera _camera;

    /// <summary>
    /// xUnit makes a new instance for each test case, so zoom, window size and objects do not leak
    /// between cases.
    /// </summary>
    public CameraTests()
    {
        var go = _world.CreateObject("Main Camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        _camera = go.AddComponent(new Camera { IsMain = true });
    }

    /// <summary>
    /// The range is 3 to 15: 20 is cut to 15, 1 is raised to 3, and 4 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(20f, 15f)]
    [InlineData(1f, 3f)]
    [InlineData(4f, 4f)]
    public void Zoom_is_kept_within_its_range_and_announced_unless_silent(float asked, float zoom)
    {
        var model = new CameraOrthoModel(_camera);
        var announced = new List<float>();
        model.OnZoomChanged += announced.Add;
        model.SetZoom(asked);
        // The silent call must leave the list at one entry.
        model.SetZoom(asked, silent: true);
        Assert.Equal(zoom, model.Zoom);
        Assert.Equal([zoom], announced);
    }

    /// <summary>
    /// The zoom is half the view's height. A width of 2 * 3 * 16/9 = 10.67 must stay visible, so at
    /// 4:3 the zoom grows to 5.333 / 1.333 = 4 and in a square window to 5.3333. Wider windows stay
    /// at 3.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 3f)]
    [InlineData(2560, 1080, 3f)]
    [InlineData(1024, 768, 4f)]
    [InlineData(1000, 1000, 5.3333f)]
    public void The_harbor_keeps_its_wide_layout_in_view_in_a_narrower_window(int width, int height, float zoom)
    {
        var harbor = new CameraHarborSetupModel(new CameraOrthoModel(_camera));
        harbor.Initialize();
        _world.ScreenSize = new Point(width, height);
        harbor.LateTick();
        Assert.Equal(zoom, _camera.OrthographicSize, 3);
        Assert.True(_camera.ViewSize.X >= 2f * 3f * CameraHarborSetupModel.LayoutAspect - 1e-3f);
    }

    [Fact]
    public void On_the_voyage_the_lens_takes_the_zoom_as_asked_while_the_camera_stays_in_range()
    {
        // The limits sit on the follow component, which applies them in the world's step; the
        // model keeps the 20 it was given.
        var follow = _camera.GameObject.AddComponent(new FollowCamera { MinOrthographicSize = 3f, MaxOrthographicSize = 15f });
        var model = new CameraCmOrthoModel(_camera, follow);
        model.SetZoom(20f);
        _world.Step(0.02f);
        Assert.Equal(20f, model.Zoom);
        Assert.Equal(15f, _camera.OrthographicSize);
    }

    [Fact]
    public void The_view_rectangle_follows_zoom_changes_and_a_resized_window()
    {
        var model = new CameraOrthoModel(_camera);
        model.SetZoom(4f);
        // Height is twice the zoom, 8, and width is that times 16/9.
        Assert.Equal(new Vector2(16f * 8f / 9f, 8f), model.GetRect().Size);
        model.SetZoom(6f);
        Assert.Equal(12f, model.GetRect().Height);
        _world.ScreenSize = new Point(1000, 1000);
        Assert.Equal(new Vector2(12f, 12f), model.GetRect().Size);
        _camera.Transform.Position = new Vector3(30, 0, -10);
        // The camera now sees x from 24 to 36 and y from -6 to 6, so this point is inside and the
        // old centre is not.
        Assert.True(model.IsInBound(new Vector3(35, 5, 0)));
        Assert.False(model.IsInBound(new Vector3(0, 0, 0)));
    }

    [Fact]
    public void A_tap_triggers_every_release_view_under_it_lowest_priority_first_and_empty_world_nothing()
    {
        var heard = new List<string>();
        // Created in the reverse of the expected order, so creation order cannot pass for
        // priority.
        Tappable("Late", priority: 5, heard);
        Tappable("Early", priority: 1, heard);
        var view = _world.CreateObject("Taps").AddComponent(new CameraMouseInteractionView());
        view.Construct(new CameraOrthoModel(_camera));
        var pointer = new TapAt();
        _world.InputSource = pointer;

        pointer.Tap(_camera.WorldToScreen(Vector2.Zero), _world);
        Assert.Equal(["Early", "Late"], heard);

        heard.Clear();
        // Both boxes are one unit wide around the origin, so (3, 3) misses them.
        pointer.Tap(_camera.WorldToScreen(new Vector2(3, 3)), _world);
        Assert.Empty(heard);
    }

    private void Tappable(string name, int priority, List<string> heard)
    {
        var go = _world.CreateObject(name);
        go.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var view = go.AddComponent(new MouseUpView { Priority = priority });
        view.Construct([new Receiver(name, heard)]);
    }

    private sealed class Receiver(string name, List<string> heard) : IMouseUpController
    {
        public void PointerUp(Vector3 position, MouseUpView tapper) => heard.Add(name);
    }

    private sealed class TapAt : IInputSource
    {
        private Vector2 _at;
        private bool _held;

        /// <summary>
        /// One step with the pointer held and one with it let go, since the views react to the
        /// release. The position stays the same for both.
        /// </summary>
        public void Tap(Vector2 screen, World world)
        {
            _at = screen;
            _held = true;
            world.Step(0.02f);
            _held = false;
            world.Step(0.02f);
        }

        public void Poll(InputState state, long frame, Point screenSize) => state.SetPointer(_at, _held);
    }
}
