using Ferryman.Engine.Composition;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Charon;

/// <summary>The voyage's camera in windows of every shape, on a voyage that meets both banks and several regenerations of the river.</summary>
public sealed class RiverCameraTests
{
    private const float Slack = 1e-3f;

    [Theory]
    [InlineData(960, 720)]   // 4:3
    [InlineData(1280, 720)]  // 16:9
    [InlineData(1680, 720)]  // 21:9
    [InlineData(2560, 720)]  // 32:9
    [InlineData(600, 900)]   // portrait
    [InlineData(720, 1280)]  // a phone held upright
    public void The_boat_stays_whole_in_view_and_the_view_never_shows_past_the_generated_river(int width, int height)
    {
        using var game = new GameHarness();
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

    private static WorldRect Union(IEnumerable<WorldRect> rects) =>
        WorldRect.FromMinMax(rects.Select(r => r.Min).Aggregate(Vector2.Min), rects.Select(r => r.Max).Aggregate(Vector2.Max));

    private static bool Contains(WorldRect outer, WorldRect inner) =>
        inner.Min.X >= outer.Min.X - Slack && inner.Min.Y >= outer.Min.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;
}
