using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Npc;
using Ferryman.Game.Skill;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// A fight of the hero's own skills in the game's window: once the river is there, Charon learns a
/// dozen attack skills at once and they cast themselves as in a voyage, at bats kept flying ahead of
/// his boat; his mana is topped up so that every skill keeps casting, and he cannot be hurt. The last
/// frame is written as a picture. Nothing a player runs reaches this. Run under a display, e.g.
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Ferryman.Bench --
/// skills-showcase shot.png [FRAMES] [WIDTHxHEIGHT]</c>.
/// </summary>
internal static class SkillsShowcase
{
    public const string Name = "skills-showcase";

    public static void Run(string[] args) => ShowcaseWindow.Run(Name, args, "Ferryman skills", static _ => new Fight());

    private sealed class Fight : Component
    {
        private static readonly SkillType[] s_skills =
        [
            SkillType.ElectricShield, SkillType.FireShield, SkillType.FireBolt, SkillType.IceBolt, SkillType.LightningBolt, SkillType.Stone,
            SkillType.ChainLightning, SkillType.Lightning, SkillType.FireSkull, SkillType.StormCloud, SkillType.WaterSpout, SkillType.IceShards,
            SkillType.Flamethrower, SkillType.FallingRocks, SkillType.InfernalRay,
        ];

        private readonly NpcView.Settings _bat = new() { NpcType = NpcType.Bat };
        private Transform? _charon;
        private MageController? _mage;
        private NpcRepository? _npcs;
        private NpcView.Factory? _bats;
        private int _frame;

        protected override void Update()
        {
            if (_charon is null && !TryArm()) return;
            _frame++;
            _mage!.Replenish(_mage.MaxMana);
            if (_frame % 20 == 1 && _npcs!.Items.Count < 14) SpawnBat();
        }

        private void SpawnBat()
        {
            _bat.Position = _charon!.Position + new Vector3(6f + _frame % 5, (_frame / 20 % 7 - 3) * 0.8f, 0f);
            _bats!.Create(_bat);
        }

        private bool TryArm()
        {
            var scene = World.Scenes.ActiveScene;
            if (scene?.Name != "InDungeon" || scene.FindFirst<SceneContext>() is not { } context || scene.FindFirst<CharonView>() is not { } charon) return false;
            var hero = charon.Controller;
            if (hero.GetService<SkillsService>() is not { } skills) return false;
            hero.GetController<HelthableController>()!.DamageFilter.On(static (_, _, _) => 0f);
            _charon = charon.Transform;
            _mage = hero.GetController<MageController>();
            _npcs = context.Resolve<NpcRepository>();
            _bats = context.Resolve<NpcView.Factory>();
            foreach (var skill in s_skills) skills.LearnSkill(skill);
            for (var i = 0; i < 6; i++) SpawnBat();
            return true;
        }
    }
}
