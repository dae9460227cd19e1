/*
 * Checks when each tutorial hint appears, what holds it back and that its step is saved only once
 * it has been shown. Most tests start a harbor or a river from prepared preferences, watch the
 * messages, step to just before and just after the moment a hint is due, and compare the messages,
 * the hands or arrows and the saved steps. The river tests steer events directly: Skills teaches a
 * skill, which starts the waits, Land puts a soul ashore and NewDock brings a new arrow. The first
 * test needs no game and works on the saved record alone.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Passenger;
using Ferryman.Game.Pointer;
using Ferryman.Game.Skill;
using Ferryman.Game.Tests.Progression;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Tutorial;
using Microsoft.Xna.Framework;
using static Ferryman.Game.Tests.Tutorial.TutorialGame;

namespace Ferryman.Game.Tests.Tutorial;

/// <summary>Each hint's moment and its being saved once, scene by scene.</summary>
public sealed class TutorialStepsTests
{
    [Fact]
    public void A_passed_step_is_saved_at_once_and_listed_once_whatever_record_it_started_from()
    {
        var folder = Directory.CreateTempSubdirectory("ferryman-test-").FullName;
        var prefs = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName));
        // Two awkward starting records: one whose list is null, and one that already holds a step
        // other than Move. Both must accept Move.
        foreach (var stored in new[] { """{"_passedSteps":null}""", """{"_passedSteps":[13]}""" })
        {
            prefs.SetString(TutorialModel.SAVE_KEY, stored);
            var model = AUtils.LoadFromPrefs(prefs, TutorialModel.SAVE_KEY, new TutorialModel());
            // A model read from JSON has no store of its own, so it is given one before SetPassed
            // has to write.
            model.Construct(prefs);
            Assert.False(model.IsStepPassed(TutorialStep.Move));

            model.SetPassed(TutorialStep.Move);
            model.SetPassed(TutorialStep.Move);

            // Read back from the store with no save call in between, so it can hold Move only if
            // SetPassed wrote it at once.
            var saved = AUtils.LoadFromPrefs(prefs, TutorialModel.SAVE_KEY, new TutorialModel());
            // Given a value, Single asks for just one occurrence of that value, so the step the
            // second record began with may stay in the list.
            Assert.Single(saved.PassedSteps, TutorialStep.Move);
            Assert.True(saved.IsStepPassed(TutorialStep.Move));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("[]", new[] { TutorialStep.PassengerTap, TutorialStep.GoIntoDungeon })]
    [InlineData("[11]", new[] { TutorialStep.GoIntoDungeon })]
    [InlineData("[10,11,12,13]", new TutorialStep[0])]
    public void A_harbor_runs_the_services_of_its_steps_not_yet_passed_in_order(string passed, TutorialStep[] running)
    {
        // With two dollar signs a single brace is plain text and a double one inserts a value:
        // "[11]" gives {"_passedSteps":[11]}.
        using var game = ProgressGame.Harbor((TutorialModel.SAVE_KEY, $$"""{"_passedSteps":{{passed}}}"""));

        Assert.Equal(running, game.Tutorial().Steps.Select(s => s.TutorialStep));
    }

    [Fact]
    public void The_hand_taps_the_cheapest_soul_still_on_the_pier_not_one_already_aboard()
    {
        using var game = ProgressGame.Harbor();
        // Sorted and copied before anyone boards, so queue[0] is the cheapest soul and queue[1]
        // stays the next cheapest, the one the hand must now point at.
        var queue = Queue(game).OrderBy(p => p.Money).ToList();
        game.Charon().GetService<CharonBoatService>()!.TakeOnBoard(queue[0]);

        game.Step(Seconds(3.2f));

        var hand = Assert.Single(game.Hands());
        game.AssertOver(hand, game.Screen(queue[1].Transform.Position + new Vector3(0f, 0.5f, 0f)));
    }

    [Fact]
    public void A_harbor_without_souls_shows_neither_hint_and_keeps_both_steps_open()
    {
        using var game = ProgressGame.Harbor();
        // Queue returns a copy, so souls can die during the loop without disturbing it.
        foreach (var soul in Queue(game)) soul.Die(DeathReason.Silent);
        var shown = game.WatchMessages();

        // Past the 13 seconds or so in which a harbor with souls would have shown both hints.
        game.Step(Seconds(15));

        Assert.Empty(shown);
        Assert.Empty(game.Hands());
        Assert.Empty(game.SavedSteps());
    }

    [Fact]
    public void With_the_soul_hint_passed_on_an_earlier_visit_the_departure_hint_comes_ten_seconds_in()
    {
        using var game = ProgressGame.Harbor((TutorialModel.SAVE_KEY, """{"_passedSteps":[11]}"""));
        var shown = game.WatchMessages();

        // With the soul hint already passed, the ten seconds run from the start of the visit:
        // nothing at 9.8, the hint by 10.2.
        game.Step(Seconds(9.8f));
        Assert.Empty(shown);
        game.Step(Seconds(0.4f));

        Assert.Equal([game.Hint(TutorialStepService_Harbor_GoIntoDungeon.MsgKey)], shown);
        Assert.Single(game.Hands());
        Assert.Equal([TutorialStep.PassengerTap, TutorialStep.GoIntoDungeon], game.SavedSteps());
    }

    [Fact]
    public void The_steering_hint_waits_for_the_first_skill_and_its_wait_is_game_time_that_a_dialog_holds()
    {
        using var game = ProgressGame.River();
        var shown = game.WatchMessages();
        game.Step(Seconds(6));
        Assert.Empty(shown); // no skill yet

        Skills(game).LearnSkill(SkillType.FireBolt);
        game.Resolve<TimeController>().SetPause(this, true);
        // Five paused seconds are more than the whole three-second wait, so a wait that ran on
        // real time would show its hint here.
        game.Step(Seconds(5));
        Assert.Empty(shown);
        game.Resolve<TimeController>().SetPause(this, false);
        Skills(game).LearnSkill(SkillType.IceBolt); // a second skill does not start it again
        // Counted from the end of the pause. Had the second skill been needed to start the wait,
        // or the pause been counted, the checks around this step would not both hold.
        game.Step(Seconds(3.2f));

        Assert.Equal([game.Hint(TutorialStepService_InDungeon_Move.MsgKey)], shown);
        Assert.Equal([TutorialStep.Move], game.SavedSteps());
        game.Step(Seconds(5));
        Assert.Single(shown);
    }

    [Fact]
    public void An_arrow_made_before_the_first_skill_swells_two_seconds_after_it_even_across_a_landing()
    {
        // The river starts with docks paying 1, 2 and 3, each with its arrow; the last one is remembered.
        using var game = ProgressGame.River(SteeringPassed, (CharonController.SAVE_KEY, Aboard(1f, 3f)));
        var shown = game.WatchMessages();

        Skills(game).LearnSkill(SkillType.FireBolt);
        // The wait of two seconds is counted from the skill: one second here, the landing, then
        // 0.9 more and still nothing; the hint is there by about three seconds.
        game.Step(Seconds(1));
        Land(game, passMoney: 1f); // the soul of fare 1 goes ashore; the arrows to docks 1 and 2 go
        game.Step(Seconds(0.9f));
        Assert.Empty(shown);
        game.Step(Seconds(1.1f));

        Assert.Equal([game.Hint(TutorialStepService_InDungeon_AshorePassengers.MsgKey)], shown);
        // The arrow swells as its hint is shown, so at least one must now be drawn at more than
        // 1.3 times its size.
        Assert.Contains(Arrows(game), a => a.Transform.LocalScale.X > 1.3f);
        Assert.Equal([TutorialStep.Move, TutorialStep.AshorePassengers], game.SavedSteps());
    }

    [Fact]
    public void An_arrow_gone_before_the_wait_is_over_brings_no_hint_and_the_next_arrow_brings_it_at_once_and_only_once()
    {
        // One soul of fare 3, who can land where a dock pays 3 or more, so an arrow is there from
        // the start.
        using var game = ProgressGame.River(SteeringPassed, (CharonController.SAVE_KEY, Aboard(3f)));
        var shown = game.WatchMessages();
        Assert.NotEmpty(Arrows(game));

        Skills(game).LearnSkill(SkillType.FireBolt);
        game.Step(Seconds(1));
        foreach (var arrow in Arrows(game)) arrow.Die(DeathReason.Silent);
        // Three seconds after the skill the two-second wait is over, but no arrow is left to show
        // the hint on.
        game.Step(Seconds(2));
        Assert.Empty(shown);
        // A dock paying 20 suits the soul of fare 3 and so gets an arrow. The wait has already run
        // out, so a single frame is enough.
        NewDock(game, passMoney: 20f);
        game.Step();
        Assert.Equal([game.Hint(TutorialStepService_InDungeon_AshorePassengers.MsgKey)], shown);

        // Another arrow after the hint has been shown; the list must stay at one message.
        NewDock(game, passMoney: 30f);
        game.Step(Seconds(3));
        Assert.Single(shown);
        Assert.Equal([TutorialStep.Move, TutorialStep.AshorePassengers], game.SavedSteps());
    }

    [Fact]
    public void After_a_landing_new_arrows_bring_no_hint_in_that_voyage()
    {
        // The soul of fare 1 will land, while the one of fare 5 finds no dock among those paying 1
        // to 3 and stays aboard. The later dock paying 20 would therefore get an arrow, and the
        // missing hint comes from the landing alone.
        using var game = ProgressGame.River(SteeringPassed, (CharonController.SAVE_KEY, Aboard(1f, 5f)));
        var shown = game.WatchMessages();
        // The first arrows go before any skill is learned, so none of them can bring the hint.
        foreach (var arrow in Arrows(game)) arrow.Die(DeathReason.Silent);
        Land(game, passMoney: 1f);

        Skills(game).LearnSkill(SkillType.FireBolt);
        NewDock(game, passMoney: 20f);
        game.Step(Seconds(3));

        Assert.Empty(shown);
        Assert.Equal([TutorialStep.Move], game.SavedSteps());
    }

    // Its hint would come 3 s after the first skill too.
    private static readonly (string, string) SteeringPassed = (TutorialModel.SAVE_KEY, """{"_passedSteps":[10]}""");

    /// <summary>
    /// A saved boat with one soul per fare, in the order given. Aboard(1f, 3f) gives ids 1 and 2 on
    /// places 0 and 1, so no two souls share an id or a seat.
    /// </summary>
    private static string Aboard(params float[] fares) => JsonRecords.ToJson(new CharonModel
    {
        Passengers = fares.Select((fare, i) => new PassengerModel
        {
            Id = i + 1, Money = fare, PassengerType = PassengerType.Man, Name = $"Soul{i}", Gender = Gender.Man, IsOnBoard = true, PlaceId = i,
        }).ToArray(),
    });

    private static SkillsService Skills(GameHarness game) => game.Charon().GetService<SkillsService>()!;

    private static List<ArrowPointerView> Arrows(GameHarness game) => game.FindAll<ArrowPointerView>().Where(a => !a.IsDead).ToList();

    private static void Land(GameHarness game, float passMoney)
    {
        // First throws if no dock pays exactly this sum, so callers must name one that the river
        // has.
        var dock = game.Find<SceneContext>()!.Resolve<DockRepository>().Items.First(d => d.PassMoney == passMoney);
        game.Charon().GetService<CharonBoatService>()!.TryAshore(dock);
        // One frame, so that what follows from the landing, such as arrows going away, has
        // happened before the caller goes on.
        game.Step();
    }

    /// <summary>A dock a little ahead of Charon: the arrow service gives it an arrow if someone aboard can land there.</summary>
    private static void NewDock(GameHarness game, float passMoney)
    {
        // Placed relative to Charon's position at the moment of the call, because he moves on as
        // the river runs.
        var at = game.Find<CharonView>()!.Transform.Position + new Vector3(6f, 2f, 0f);
        game.Find<SceneContext>()!.Resolve<DockView.Factory>().Create(new DockView.Settings
        {
            DockModel = new DockModel { DockType = DockType.Dock1, Orientation = Orientation.Top, PassMoney = passMoney },
            Position = at,
        });
    }

    private static List<PassengerController> Queue(GameHarness game) =>
        game.Find<SceneContext>()!.Resolve<PassengersRepository>().Items.Where(p => !p.IsDead && !p.IsOnBoard && !p.IsRejected).ToList();
}
