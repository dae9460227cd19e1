/*
 * Plays a new installation through its first voyage, first harbor visit, second voyage and a
 * restart, and checks that each of the four tutorial hints comes once, in order, and is saved. The
 * whole story is one test because each stage rests on the steps saved by the one before. Timings
 * are checked from both sides: frames are stepped to just before a hint is due, then to just
 * after.
 */
using System.Text.Json;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Harbor;
using Ferryman.Game.Passenger;
using Ferryman.Game.Pointer;
using Ferryman.Game.Scene;
using Ferryman.Game.Scenes;
using Ferryman.Game.Test;
using Ferryman.Game.Tests.Progression;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Tutorial;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using static Ferryman.Game.Tests.Tutorial.TutorialGame;

namespace Ferryman.Game.Tests.Tutorial;

/// <summary>A new installation's first voyage, first harbor visit and next voyage, as a player meets them.</summary>
public sealed class TutorialFlowTests
{
    [Fact]
    public void A_new_installation_shows_the_four_hints_once_each_in_order_and_none_after_a_restart()
    {
        // Charon cannot be hurt, so the monsters of the river cannot end the voyage while the test
        // waits for hints.
        using var game = new GameHarness(skillDialogs: true,
            testInstallers: new CharonTestGlobalInstaller(new CharonTestService.Settings { Invulnerable = true }));

        // The first voyage: the steering hint a while after the first skill; nobody aboard to land.
        game.RunUntilScene("InDungeon");
        game.Step();
        // The watcher listens to the current scene's model only and returns a new list, so it has
        // to be set up again after each scene load.
        var shown = game.WatchMessages();
        game.Step(Seconds(5));
        Assert.Empty(shown); // the first-skill dialog holds the river and the hint
        game.PressKey(Keys.D1);
        // Nothing at 2.8 seconds after the skill is picked and the hint by 3.2: this pins the wait
        // at about three seconds.
        game.Step(Seconds(2.8f));
        Assert.Empty(shown);
        game.Step(Seconds(0.4f));
        Assert.Equal([game.Hint(TutorialStepService_InDungeon_Move.MsgKey)], shown);
        Assert.Single(game.Hands());
        game.Step(Seconds(10));
        Assert.Single(shown);
        Assert.Empty(game.Hands()); // the hand has gone with its animation
        Assert.Equal([TutorialStep.Move], game.SavedSteps());

        // The first harbor visit: the cheapest soul, then the departure button.
        game.Restart();
        game.RunUntilScene("Harbor");
        shown = game.WatchMessages();
        game.Step(Seconds(2.8f));
        Assert.Empty(shown);
        game.Step(Seconds(0.4f));
        Assert.Equal([game.Hint(TutorialStepService_Harbor_PassengerTap.MsgKey)], shown);
        var cheapest = Queue(game).OrderBy(p => p.Money).First();
        game.AssertOver(Assert.Single(game.Hands()), game.Screen(cheapest.Transform.Position + new Vector3(0f, 0.5f, 0f)));
        // The tap step already counts as passed, yet its service is still listed among the scene's
        // steps: the list is drawn up for the visit and does not shrink as hints are shown.
        var report = JsonSerializer.SerializeToElement(GameReport.Collect(game.World, game.Project)).GetProperty("tutorial");
        Assert.Equal(["Move", "PassengerTap"], report.GetProperty("passed").EnumerateArray().Select(s => s.GetString()));
        Assert.Equal(["PassengerTap", "GoIntoDungeon"], report.GetProperty("steps").EnumerateArray().Select(s => s.GetProperty("step").GetString()));
        Assert.Single(report.GetProperty("hands").EnumerateArray());
        // The first hint came about 3 seconds in. Now the clock reads 12.8 seconds and then 13.4,
        // so the second is due about ten seconds after the first.
        game.Step(Seconds(9.6f));
        Assert.Single(shown);
        game.Step(Seconds(0.6f));
        Assert.Equal(game.Hint(TutorialStepService_Harbor_GoIntoDungeon.MsgKey), shown[^1]);
        var button = RectTransform.Of(game.Find<GoInDungeonBtn>()!.GameObject).GetScreenBounds().Center;
        game.AssertOver(Assert.Single(game.Hands()), button);
        Assert.Equal([TutorialStep.Move, TutorialStep.PassengerTap, TutorialStep.GoIntoDungeon], game.SavedSteps());

        // The next voyage, with the soul aboard: the arrow to a dock where he can land.
        game.Charon().GetService<CharonBoatService>()!.TakeOnBoard(cheapest);
        game.Step(Seconds(3)); // he walks aboard
        game.Resolve<SceneModel>().Load(SceneType.InDungeon);
        game.RunUntilScene("InDungeon");
        game.Step();
        shown = game.WatchMessages();
        game.PressKey(Keys.D1);
        // The arrow's hint is due about two seconds after the skill. The steering hint was passed
        // on the first voyage, so this one stands alone in the list.
        game.Step(Seconds(2.4f));
        Assert.Equal([game.Hint(TutorialStepService_InDungeon_AshorePassengers.MsgKey)], shown);
        Assert.Equal([TutorialStep.Move, TutorialStep.PassengerTap, TutorialStep.GoIntoDungeon, TutorialStep.AshorePassengers], game.SavedSteps());

        // Never again.
        game.Restart();
        game.RunUntilScene("Harbor");
        Assert.Empty(game.Tutorial().Steps);
        shown = game.WatchMessages();
        // Longer than the 13.4 seconds within which both harbor hints had appeared on the first
        // visit.
        game.Step(Seconds(15));
        Assert.Empty(shown);
        game.Resolve<SceneModel>().Load(SceneType.InDungeon);
        game.RunUntilScene("InDungeon");
        Assert.Empty(game.Tutorial().Steps);
        Assert.Equal(4, game.SavedSteps().Count);
    }

    /// <summary>
    /// The souls still waiting on the pier: alive, not aboard and not turned away. ToList copies
    /// them, so the result does not change as souls board or die.
    /// </summary>
    private static List<PassengerController> Queue(GameHarness game) =>
        game.Find<SceneContext>()!.Resolve<PassengersRepository>().Items.Where(p => !p.IsDead && !p.IsOnBoard && !p.IsRejected).ToList();
}
