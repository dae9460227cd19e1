using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Skill;
using Ferryman.Game.Test;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;
using Ferryman.Game.Xp;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Skills;

public sealed class FirstVoyageFightTests
{
    [Fact]
    public void A_first_voyage_whose_skills_are_picked_in_its_dialogs_by_key_kills_monsters_and_levels_up_picking_more()
    {
        // Charon cannot die here: the banks' dogs and the bats may outlast a hero of one skill, and the test is about picks.
        using var game = new GameHarness(seed: 3, skillDialogs: true,
            testInstallers: new CharonTestGlobalInstaller(new CharonTestService.Settings { Invulnerable = true }));
        game.RunUntilScene("InDungeon");
        var hero = game.Find<CharonView>()!.Controller;
        var skills = hero.GetService<SkillsService>()!;
        var picks = new List<Type>();

        // Fifty seconds of the river, the first key pressed on every dialog as it opens.
        for (var frame = 0; frame < 50 * 60; frame++)
        {
            if (game.FindAll<ASkillChoiceDlg>().FirstOrDefault(dlg => dlg.IsOpened) is { } open)
            {
                picks.Add(open.GetType());
                game.PressKey(Keys.D1);
            }
            else game.Step();
        }

        var level = hero.GetService<XpService>()!.Level;
        Assert.True(level >= 2, $"level {level}");
        Assert.Equal([typeof(FirstSkillDlg), .. Enumerable.Repeat(typeof(NewSkillsDlg), level)], picks);
        Assert.Equal(Config.Skills.BasicSkills[0], skills.Skills[0].Sets.SkillType);
        Assert.Equal(picks.Count, skills.Skills.Sum(skill => skill.Sets.Level));
        Assert.True(hero.GetService<CharonStatXpNpcDeathService>()!.EnemiesKilled >= 10);
    }
}
