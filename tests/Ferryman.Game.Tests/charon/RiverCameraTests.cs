using Ferryman.Engine.Composition;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using static Ferryman.Game.Tests.Scenes.WorldRects;

namespace Ferryman.Game.Tests.Charon;

/// <summary>The voyage's camera in windows of every shape, on a voyage that meets both banks and several regenerations of the river.</summary>
public sealed class RiverCameraTests
{
    [Theory]
    [MemberData(nameof(WindowShapes), MemberType = typeof(WorldRects))]
    public void The_boat_stays_whole_in_view_and_the_view_never_shows_past_the_generated_river(int width, int height)
    {
        using var game = GameHarness.Undying();
        game.World.Random.Reseed(5);
        game.World.ScreenSize = new Point(width, height);
        game.RunUntilScene("InDungeon");
        var coast = game.Find<SceneContext>()!.Resolve<CoastGeneratorService>();
        var camera = game.Find<Camera>()!;
        var charon = game.Find<CharonView>()!;
        var regenerations = coast.Subsequence;

        // Up to the high bank, across to the low one, and back to the middle.
        foreach (var (key, seconds) in new[] { (Keys.W, 8f), (Keys.S, 14f), (Keys.W, 6f) })
        {
            game.HoldKey(key);
            for (var frame = 0; frame < seconds / GameHarness.Dt; frame++)
            {
                game.Step();
                var view = camera.ViewRect;
                var boat = BoatBounds(charon);
                Assert.True(Contains(view, boat), $"frame {game.World.Time.FrameCount}: the view {view} cuts the boat {boat}");
                var river = RiverBounds(coast);
                Assert.True(Contains(river, view), $"frame {game.World.Time.FrameCount}: the view {view} shows past the river {river}");
            }
            game.HoldKey(key, down: false);
        }
        Assert.True(coast.Subsequence - regenerations >= 3, $"only {coast.Subsequence - regenerations} regenerations on the way");
    }

    /// <summary>Charon with his staff, the hull and its lantern; the wake trails behind on the water.</summary>
    private static WorldRect BoatBounds(CharonView charon) =>
        Union(charon.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.Name != "Wake" && r.Sprite is not null).Select(r => r.Bounds));

    private static WorldRect RiverBounds(CoastGeneratorService coast) =>
        Union(coast.Sectors.Select(s => WorldRect.FromMinMax(new Vector2(s.BottomLeftWorld.X, s.BottomLeftWorld.Y), new Vector2(s.TopRightWorld.X, s.TopRightWorld.Y))));
}
