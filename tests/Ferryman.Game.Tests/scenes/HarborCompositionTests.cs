/*
 * Opens the harbor at each window shape and compares the world bounds of its sprites with the
 * camera's view. The harbor needs a second run, so the game goes to the river first and restarts.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.Passenger;
using Microsoft.Xna.Framework;
using static Ferryman.Game.Tests.Scenes.WorldRects;

namespace Ferryman.Game.Tests.Scenes;

/// <summary>The harbor as a window of each shape shows it.</summary>
public sealed class HarborCompositionTests
{
    [Theory]
    [MemberData(nameof(WindowShapes), MemberType = typeof(WorldRects))]
    public void The_night_fills_the_view_the_moon_is_whole_and_the_one_pier_runs_out_of_it_with_the_souls_the_boat_and_the_stall_in_it(int width, int height)
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Restart();
        // Restart makes a new world at the default size, so the window's shape is set after it and
        // before the harbor is reached.
        game.World.ScreenSize = new Point(width, height);
        game.RunUntilScene("Harbor");
        game.Step(2);
        var view = game.Find<Camera>()!.ViewRect;
        var renderers = game.FindAll<SpriteRenderer>();

        var night = renderers.Where(r => r.Sprite == HarborArt.SkyGradient || r.Sprite == HarborArt.WaterGradient).Select(r => r.Bounds).ToList();
        Assert.Equal(2, night.Count);
        // Sky and water are judged together, as neither has to fill the view alone.
        Assert.True(Contains(Union(night), view), $"the night {Union(night)} leaves part of the view {view} bare");
        var moon = Assert.Single(renderers, r => r.Sprite == HarborArt.Moon).Bounds;
        Assert.True(Contains(view, moon), $"the view {view} cuts the moon {moon}");

        var pier = Assert.Single(renderers, r => r.Sprite == PierArt.Pier).Bounds;
        // The pier must begin left of the view, so that its near end is not seen.
        Assert.True(pier.Min.X < view.Min.X, $"the pier {pier} ends inside the view {view}");
        // The point tested is the pier's right end, half a unit below its top edge.
        Assert.True(view.Contains(new Vector2(pier.Max.X, pier.Max.Y - 0.5f)), $"the pier's end {pier} is out of the view {view}");

        var stall = Assert.Single(renderers, r => r.Sprite == StallArt.Stall).Bounds;
        Assert.True(Contains(view, stall), $"the view {view} cuts the stall {stall}");
        var standing = game.FindAll<PassengerView>().Select(p => p.Transform).Append(game.Find<CharonView>()!.Transform);
        Assert.All(standing, t => Assert.True(view.Contains(t.Position2), $"{t.GameObject.Name} at {t.Position2} is out of the view {view}"));
    }
}
