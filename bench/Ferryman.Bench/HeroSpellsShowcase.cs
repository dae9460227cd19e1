using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Charon;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Npc;
using Ferryman.Game.Skill;
using Ferryman.Game.Tutorial;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// The hero's spells in the game's window, past the tutorial's hints: in a "fight", Charon has learned
/// the bolts, the stone, the lightnings, the fire skull, the storm cloud, the water spout and the
/// falling rocks, each a few levels up, among a swarm of bats coming at his boat; in a "fan", he has
/// the fire bolt and three levels of the extra projectile, so that each cast sends a fan of four bolts
/// at the bats ahead. His mana is topped up and he cannot be hurt. The last frame is written as a
/// picture. Run under a display, e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release
/// --project bench/Ferryman.Bench -- hero-spells-showcase fight|fan shot.png [FRAMES] [WIDTHxHEIGHT]</c>.
/// </summary>
internal static class HeroSpellsShowcase
{
    public const string Name = "hero-spells-showcase";

    private static readonly SkillType[] s_fight =
    [
        SkillType.FireBolt, SkillType.IceBolt, SkillType.LightningBolt, SkillType.Stone, SkillType.ChainLightning, SkillType.Lightning,
        SkillType.FireSkull, SkillType.StormCloud, SkillType.WaterSpout, SkillType.FallingRocks, SkillType.FireBall,
    ];

    private static readonly SkillType[] s_fan = [SkillType.FireBolt, SkillType.AdditionalProjectile, SkillType.AdditionalProjectile, SkillType.AdditionalProjectile];

    public static void Run(string[] args)
    {
        if (args is not ["fight" or "fan", _, ..]) throw new ArgumentException($"usage: {Name} fight|fan OUT.png [FRAMES] [WIDTHxHEIGHT]");
        var fan = args[0] == "fan";
        ShowcaseWindow.Run(Name, args[1..], "Ferryman spells", _ => new Director(fan ? s_fan : s_fight, levels: fan ? 1 : 3, swarm: fan ? 8 : 24));
    }

    private sealed class Director(SkillType[] skills, int levels, int swarm) : Component
    {
        private readonly NpcView.Settings _bat = new() { NpcType = NpcType.Bat };
        private Transform? _charon;
        private MageController? _mage;
        private NpcRepository? _npcs;
        private NpcView.Factory? _bats;
        private bool _pastTutorial;
        private int _frame;

        protected override void Update()
        {
            if (!_pastTutorial) PassTutorial();
            if (_charon is null && !TryArm()) return;
            _frame++;
            _mage!.Replenish(_mage.MaxMana);
            if (_frame % 15 == 1 && _npcs!.Items.Count < swarm) SpawnBat();
        }

        /// <summary>Before the river is built: its hints would cover the fight.</summary>
        private void PassTutorial()
        {
            _pastTutorial = true;
            var prefs = ProjectContext.Of(World)!.Resolve<IPreferenceStore>();
            prefs.SetString(TutorialModel.SAVE_KEY, "{\"_passedSteps\":[10,11,12,13]}");
        }

        private void SpawnBat()
        {
            _bat.Position = _charon!.Position + new Vector3(5f + _frame % 4, (_frame / 15 % 7 - 3) * 0.7f, 0f);
            _bats!.Create(_bat);
        }

        private bool TryArm()
        {
            var scene = World.Scenes.ActiveScene;
            if (scene?.Name != "InDungeon" || scene.FindFirst<SceneContext>() is not { } context || scene.FindFirst<CharonView>() is not { } charon) return false;
            var hero = charon.Controller;
            if (hero.GetService<SkillsService>() is not { } learned) return false;
            hero.GetController<HelthableController>()!.DamageFilter.On(static (_, _, _) => 0f);
            _charon = charon.Transform;
            _mage = hero.GetController<MageController>();
            _npcs = context.Resolve<NpcRepository>();
            _bats = context.Resolve<NpcView.Factory>();
            foreach (var skill in skills)
                for (var level = 0; level < levels; level++) learned.LearnSkill(skill);
            return true;
        }
    }
}
