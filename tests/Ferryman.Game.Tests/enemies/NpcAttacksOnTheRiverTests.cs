/*
 * Tests monsters against Charon in the real dungeon scene, run through GameHarness instead of a
 * bare NpcScene. Duel starts the game, makes one monster beside Charon and logs the damage types
 * that reach him. After each frame it removes the monsters the waves have added, so the hits can
 * be put down to the one under test. Tests must therefore advance through Duel.Step and not
 * through the harness directly.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Test;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcAttacksOnTheRiverTests
{
    /// <summary>
    /// The real voyage with one monster of a kind made beside Charon; the waves' monsters are
    /// removed silently as they come, so that only this one reaches him.
    /// </summary>
    private sealed class Duel : IDisposable
    {
        private readonly List<NpcController> _others = [];

        public Duel(NpcType type, bool invulnerable = false)
        {
            Game = new GameHarness(testInstallers: new CharonTestGlobalInstaller(new CharonTestService.Settings { Invulnerable = invulnerable }));
            Game.RunUntilScene("InDungeon");
            Game.Step();
            var scene = Game.Find<SceneContext>()!;
            Charon = Game.Find<CharonView>()!;
            // Listening starts before the monster exists, so its first hit cannot be missed.
            Health.OnHit += (_, hitType) => Hits.Add(hitType);
            Npc = scene.Resolve<NpcView.Factory>().Create(new NpcView.Settings { NpcType = type, Position = Charon.Transform.Position + new Vector3(4f, 1f, 0f) })!.Controller;
            // Attached after the duel's own monster is made, so it gathers the newcomers.
            scene.Resolve<NpcRepository>().OnAdd += _others.Add;
            Silence();
        }

        public GameHarness Game { get; }
        public CharonView Charon { get; }
        public HelthableController Health => Charon.Controller.GetController<HelthableController>()!;
        public NpcController Npc { get; }
        public List<DamageType> Hits { get; } = [];

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Game.Step();
                Silence();
            }
        }

        public void Dispose() => Game.Dispose();

        /// <summary>
        /// The add event only collects; the killing is done here, after the step, so no NPC is
        /// removed from within the repository's own add call. Clearing the list keeps each from
        /// being killed twice.
        /// </summary>
        private void Silence()
        {
            foreach (var npc in _others)
                if (npc != Npc) npc.Die(DeathReason.Silent);
            _others.Clear();
        }
    }

    [Theory]
    [InlineData(NpcType.Bat, DamageType.Physical)]
    [InlineData(NpcType.FireBat, DamageType.Fire)]
    [InlineData(NpcType.SonOfTheTyphon, DamageType.Physical)]
    [InlineData(NpcType.AcidCrow, DamageType.Fire)]
    [InlineData(NpcType.Typhon, DamageType.Fire)]
    [InlineData(NpcType.Demon, DamageType.Ice)]
    public void Each_kind_hurts_charon_through_his_health(NpcType type, DamageType damageType)
    {
        using var duel = new Duel(type);

        // Stops at the first hit, so the health lost below is that of a single blow; gives up
        // after 600 frames.
        for (var frame = 0; frame < 600 && duel.Hits.Count == 0; frame++) duel.Step();

        Assert.NotEmpty(duel.Hits);
        Assert.Equal(damageType, duel.Hits[0]);
        Assert.Equal(duel.Health.MaxHp - duel.Npc.Model.Attack.AttackDamage, duel.Health.Hp, 0.1f);
        Assert.Same(duel.Charon.Controller.GetView<HelthableView>(), duel.Npc.AttackService!.Target);
    }

    // The boat sails on: a bat that stopped to bite, and flew slower than the boat, bit once and was left behind.
    [Theory]
    [InlineData(NpcType.Bat)]
    [InlineData(NpcType.Crow)]
    public void A_monster_keeps_up_with_the_sailing_boat_and_bites_again_and_again(NpcType type)
    {
        using var duel = new Duel(type, invulnerable: true);

        // Eight seconds at 60 frames each. Charon takes no harm but his hits are still reported,
        // so they can be counted for the whole time.
        duel.Step(8 * 60);

        var cycle = duel.Npc.Model.Attack.AttackFreq;
        // AttackFreq is the length of a cycle in seconds, not a rate. With a cycle of 1 s this
        // accepts 5 to 9 hits, which leaves about 3 s for the approach.
        Assert.InRange(duel.Hits.Count, (int)(5f / cycle), (int)(8f / cycle) + 1);
        Assert.InRange(Vector3.Distance(duel.Npc.Transform.Position, duel.Charon.Transform.Position), 0f, 2f);
    }
}
