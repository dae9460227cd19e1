/*
 * Starts the game at each window shape, steps one frame and checks that the screen bounds of three
 * named parts lie wholly inside the window.
 */
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Scenes;

/// <summary>The start-up screen as a window of each shape shows it.</summary>
public sealed class BootstrapCompositionTests
{
    [Theory]
    [MemberData(nameof(WorldRects.WindowShapes), MemberType = typeof(WorldRects))]
    public void The_title_the_orb_and_the_line_below_it_are_whole_on_the_screen(int width, int height)
    {
        using var game = new GameHarness();
        game.World.ScreenSize = new Point(width, height);
        // One step is enough to lay the screen out, and the start-up scene must still be the
        // active one.
        game.Step();
        Assert.Equal("Bootstrap", game.SceneName);

        foreach (var name in new[] { "Title", "Orb", "Subtitle" })
        {
            // Single fails when a name is missing or used twice, so a renamed part cannot slip
            // through unchecked.
            var part = game.FindAll<RectTransform>(includeInactive: true).Single(r => r.GameObject.Name == name).GetScreenBounds();
            Assert.True(part.X >= 0 && part.Y >= 0 && part.X + part.Width <= width && part.Y + part.Height <= height,
                $"{name} at [{part.X}, {part.Y} {part.Width}x{part.Height}] is not whole on a {width}x{height} screen");
        }
    }
}
