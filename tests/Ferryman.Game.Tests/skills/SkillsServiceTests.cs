/*
 * Follows the hero's skill set through a voyage: what it holds, the events it raises as skills are
 * learned, and when it asks the player to choose. Voyage starts a game whose choice dialogs are
 * replaced by a counter, so a request shows up as a number and nothing is picked until the test
 * calls LearnSkill itself. Offers move on only as the game is stepped, which is why tests step
 * between a pick and the next check.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Skill;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Xp;
using EngineAudio = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Game.Tests.Skills;

public sealed class SkillsServiceTests
{
    [Fact]
    public void A_voyage_starts_without_skills_and_asks_for_the_first_one()
    {
        using var game = Voyage(out var skills, out var dialogs);

        Assert.Empty(skills.Skills);
        // The opening choice is asked for through its own dialog, so the one for later levels must
        // still be at zero.
        Assert.Equal((1, 0), (dialogs.FirstSkill, dialogs.NewSkills));
        Assert.Equal(0, skills.GetSkillLevel(SkillType.FireBolt));
        Assert.Equal(0, skills.GetElementPoints(SkillElement.Fire));
    }

    [Fact]
    public void The_hero_has_his_skill_parts_on_the_river_and_none_in_the_harbor()
    {
        // The braces end the river game before the harbor one is created, so the two never run
        // side by side.
        using (var river = Voyage(out _, out _))
        {
            var root = river.Find<CharonView>()!.GetComponent<GameObjectContext>()!;
            // IsType demands this exact class, so binding a different selector to the abstract
            // type fails here, even a subclass.
            Assert.IsType<NearestNpsTargetSelectorService>(root.Resolve<ANpcTargetSelectorService>());
            Assert.NotNull(root.Resolve<SkillFilterService>());
            Assert.NotNull(root.Resolve<SkillsManaAbsorberService>());
        }
        using var harbor = GameHarness.SecondRunIn("Harbor");
        Assert.Null(Hero(harbor).GetService<SkillsService>());
    }

    [Fact]
    public void Learning_a_skill_twice_holds_it_once_at_level_two_and_announces_a_level_up_not_an_addition()
    {
        using var game = Voyage(out var skills, out _);
        // One shared list for the three events, so their order is checked too: the addition or
        // level up comes first, then "learned", which already carries the new level.
        var events = new List<string>();
        skills.OnSkillAdded += s => events.Add($"added {s.Sets.SkillType}");
        skills.OnSkillLevelUp += s => events.Add($"level up {s.Sets.SkillType}");
        skills.OnSkillLearned += s => events.Add($"learned {s.Sets.SkillType} {s.Sets.Level}");

        skills.LearnSkill(SkillType.LifeDrain);
        skills.LearnSkill(SkillType.LifeDrain);
        skills.LearnSkill(SkillType.Necromant);

        Assert.Equal(["added LifeDrain", "learned LifeDrain 1", "level up LifeDrain", "learned LifeDrain 2", "added Necromant", "learned Necromant 1"], events);
        Assert.Equal([SkillType.LifeDrain, SkillType.Necromant], skills.Skills.Select(s => s.Sets.SkillType));
        Assert.Equal(2, skills.GetSkillLevel(SkillType.LifeDrain));
        // Element points add up the levels of the skills held: LifeDrain at 2 and Necromant at 1
        // make 3.
        Assert.Equal(3, skills.GetElementPoints(SkillElement.Astral));
        Assert.True(skills.IsSkillLearned(SkillType.Necromant));
    }

    [Fact]
    public void A_skill_without_a_service_is_not_learned()
    {
        using var game = Voyage(out var skills, out _);

        // This enum value has no skill behind it; learning it must leave the set empty and must
        // not throw.
        skills.LearnSkill(SkillType.Separator99);

        Assert.Empty(skills.Skills);
    }

    [Fact]
    public void A_gain_of_two_levels_plays_the_level_up_twice_and_offers_two_picks_one_after_the_other()
    {
        using var game = Voyage(out var skills, out var dialogs);
        // Settles the opening choice first, so that the dialogs counted below come from levels
        // alone.
        skills.LearnSkill(SkillType.LifeDrain);
        game.Step();
        var xp = Hero(game).GetService<XpService>()!;
        var voices = EngineAudio.Of(game.World).VoiceCount;

        // A single gain worth both levels, so two offers fall due at once.
        xp.AddXp(Config.Xp.XpForLevel(1) + Config.Xp.XpForLevel(2));

        Assert.Equal(2, xp.Level);
        // Compared before any further step, so the two sounds must have started within the AddXp
        // call.
        Assert.Equal(voices + 2, EngineAudio.Of(game.World).VoiceCount);
        game.Step(3);
        // Three frames pass without a pick and the count stays at one: the second offer waits
        // until the first is answered.
        Assert.Equal(1, dialogs.NewSkills);
        skills.LearnSkill(skills.GetNewSkillsForSelect()[0]);
        game.Step();
        Assert.Equal(2, dialogs.NewSkills);
        skills.LearnSkill(skills.GetNewSkillsForSelect()[0]);
        game.Step(3);
        // With both picks made, further frames must not open a third dialog.
        Assert.Equal(2, dialogs.NewSkills);
        Assert.Equal(0, skills.OffersPending);
    }

    [Fact]
    public void A_dead_hero_is_offered_nothing()
    {
        using var game = Voyage(out var skills, out var dialogs);
        skills.LearnSkill(SkillType.LifeDrain);
        var hero = Hero(game);
        // No invulnerability is installed in this game, so a hit this large kills him; the
        // experience is added only afterwards.
        hero.GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);

        hero.GetService<XpService>()!.AddXp(Config.Xp.XpForLevel(1));
        game.Step(3);

        Assert.Equal(0, dialogs.NewSkills);
    }

    /// <summary>
    /// The caller must dispose the game. The extra step after the scene is reached lets the hero's
    /// first frame run, in which the opening choice may be asked for.
    /// </summary>
    private static GameHarness Voyage(out SkillsService skills, out CountingDialogs dialogs)
    {
        dialogs = new CountingDialogs();
        var game = new GameHarness(testInstallers: new DialogsInstaller(dialogs));
        game.RunUntilScene("InDungeon");
        game.Step();
        skills = Hero(game).GetService<SkillsService>()!;
        return game;
    }

    private static CharonController Hero(GameHarness game) => game.Find<CharonView>()!.Controller;

    private sealed class CountingDialogs : ISkillChoiceDialogs
    {
        public int FirstSkill { get; private set; }
        public int NewSkills { get; private set; }

        /// <summary>
        /// Counts the call and returns true, as the raised count is above zero, so the game is told
        /// that the dialog was shown.
        /// </summary>
        public bool ShowFirstSkill() => ++FirstSkill > 0;

        public bool ShowNewSkills() => ++NewSkills > 0;
    }

    private sealed class DialogsInstaller(CountingDialogs dialogs) : Installer
    {
        /// <summary>
        /// Binds the very object the test holds, so the counts it reads are those the game raised.
        /// </summary>
        protected override void InstallBindings(Binder binder) => binder.Bind<ISkillChoiceDialogs>().FromInstance(dialogs);
    }
}
