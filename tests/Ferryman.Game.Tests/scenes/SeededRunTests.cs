using Ferryman.Engine.Composition;
using Ferryman.Game.Coast;
using Ferryman.Game.Harbor;
using Ferryman.Game.Passenger;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Scenes;

public class SeededRunTests
{
    /// <summary>Tests that sail or queue depend on this: a restart must not deal a new river or a new queue.</summary>
    [Fact]
    public void A_seeded_game_deals_the_same_harbor_and_river_on_every_run_and_after_every_restart()
    {
        Assert.Equal(Play(seed: 5), Play(seed: 5));
    }

    /// <summary>The river of the first run, then after a restart the harbor's queue and the river sailed from it.</summary>
    private static List<string> Play(int seed)
    {
        using var game = new GameHarness(seed: seed);
        game.RunUntilScene("InDungeon");
        var dealt = new List<string> { River(game) };
        game.Restart();
        game.RunUntilScene("Harbor");
        game.Step(5);
        foreach (var soul in game.FindAll<PassengerView>()) dealt.Add($"{soul.Controller.Model.Name} {soul.Controller.Money} {soul.Transform.Position}");
        var departure = game.Find<GoInDungeonBtn>()!.Transform.Position;
        game.Tap(new Vector2(departure.X, departure.Y));
        game.RunUntilScene("InDungeon");
        dealt.Add(River(game));
        return dealt;
    }

    private static string River(GameHarness game)
    {
        var cells = new System.Text.StringBuilder();
        foreach (var sector in game.Find<SceneContext>()!.Resolve<CoastGeneratorService>().Sectors)
            foreach (var row in sector.Data) cells.AppendJoin("", row).Append('/');
        return cells.ToString();
    }
}
