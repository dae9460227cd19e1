/*
 * Plays from the harbor to the river by tapping the departure button at its laid-out place. A
 * first run opens in the dungeon, so the game is restarted to begin in the harbor.
 */
using Ferryman.Engine.Ui;
using Ferryman.Game.Harbor;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Harbor;

public sealed class GoInDungeonBtnTests
{
    [Fact]
    public void Tapping_the_departure_button_in_the_harbor_sets_out_for_the_river()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Restart();
        game.RunUntilScene("Harbor");

        var btn = game.Find<GoInDungeonBtn>()!;
        // Layout must be resolved before the position is read, or the tap could miss.
        UiSystem.Of(game.World).ResolveLayout();
        var centre = btn.Transform.Position;
        Assert.InRange(centre.Y, 0f, 720f / 4f); // in the row along the bottom
        game.Tap(new Vector2(centre.X, centre.Y));
        game.RunUntilScene("InDungeon");
    }
}
