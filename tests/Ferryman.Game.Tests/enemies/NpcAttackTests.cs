/*
 * Tests when NPC attacks start, strike, pause and end. The timing tests use Fight, which puts a
 * target within reach of one NPC and notes the time of each hit and attack animation, counted in
 * steps. The others drive an NpcScene directly and check the target, the chase and the health
 * after some steps. Attacks begin by themselves once a target is in the attack circle, so tests
 * control them by placing, moving or killing targets. The last test checks that a long fight
 * allocates no memory.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcAttackTests
{
    private const float Step = NpcScene.Dt;

    /// <summary>
    /// By default a cycle lasts 1 s and its blow lands 0.4 s in. A pursuit range of 0 gives no
    /// chase, so the NPC holds its place and only the target's position decides whether it is in
    /// reach.
    /// </summary>
    private static NpcModel Melee(float range = 1f, float damage = 1f, float freq = 1f, float swing = 0.4f, float pursuitRange = 0f) => new()
    {
        AttackType = AttackType.Melee,
        MoveSpeed = 2f,
        Pursuit = new NpcPursuitModel { PursuitRange = pursuitRange },
        Attack = new NpcAttackModel { AttackRange = range, AttackDamage = damage, AttackFreq = freq, AttackSwingTime = swing },
    };

    /// <summary>
    /// An NPC of <paramref name="model"/> at the origin and a target beside it, with the times (seconds
    /// of steps) of the target's hits and of the attacker's "Attack" animations.
    /// </summary>
    private sealed class Fight : IDisposable
    {
        private int _steps;

        public Fight(NpcModel model)
        {
            Scene = NpcScene.With(model);
            // Half a unit away, inside the default attack range of 1, so the attack begins without
            // any chase.
            Target = Scene.Place(new Vector3(0.5f, 0f, 0f));
            Npc = Scene.Spawn(NpcType.Bat, Vector3.Zero);
            Target.Health.OnHit += (_, _) => Hits.Add(Now);
            Npc.GetService<IAnimatableService>()!.OnSetTrigger += name =>
            {
                if (name == NpcView.AttackTrigger) Attacks.Add(Now);
            };
        }

        public NpcScene Scene { get; }
        public NpcScene.Target Target { get; }
        public NpcController Npc { get; }
        /// <summary>
        /// The count goes up after each step, so whatever happens during the first step is stamped
        /// 0.
        /// </summary>
        public float Now => _steps * Step;
        public List<float> Hits { get; } = new();
        public List<float> Attacks { get; } = new();

        public void Run(float seconds)
        {
            // Rounds to whole steps and fixes the end before the loop; the count carries on from
            // one Run to the next.
            for (var end = _steps + (int)MathF.Round(seconds / Step); _steps < end; _steps++) Scene.Step();
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Allows just over one step either way, as a moment in a cycle can fall into a neighbouring
    /// step.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 1.01f * Step, expected + 1.01f * Step);

    [Fact]
    public void Every_cycle_opens_with_the_attack_animation_and_hits_at_its_swing()
    {
        using var log = new Fight(Melee(freq: 1f, swing: 0.4f));

        log.Run(3.2f);

        // Cycles open at about 0, 1, 2 and 3 s and strike at 0.4, 1.4 and 2.4 s; the fourth blow,
        // due at 3.4 s, lies beyond the 3.2 s run.
        Assert.Equal(4, log.Attacks.Count);
        var start = log.Attacks[0];
        Assert.InRange(start, 0f, 2 * Step);
        for (var i = 0; i < 4; i++) Near(start + i, log.Attacks[i]);
        Assert.Equal(3, log.Hits.Count);
        for (var i = 0; i < 3; i++) Near(start + i + 0.4f, log.Hits[i]);
        Assert.Equal(100f - 3f, log.Target.Health.Hp);
    }

    [Fact]
    public void An_attack_taken_up_again_goes_on_where_the_last_one_left_off()
    {
        using var log = new Fight(Melee(freq: 1f, swing: 0.4f));
        // Stops 0.7 s into the cycle: the blow at 0.4 s has landed and 0.3 s of the cycle are
        // left.
        log.Run(Step + 0.7f);
        Assert.Single(log.Hits);

        // Far out of reach for 2 s, much longer than the 0.3 s left. Those 0.3 s must still be
        // owed on return, so the cycle may not run on while there is no attack.
        log.Target.Transform.Position = new Vector3(30f, 0f, 0f);
        log.Run(2f);
        Assert.False(log.Npc.AttackService!.IsAttacking);
        log.Target.Transform.Position = new Vector3(0.5f, 0f, 0f);
        var back = log.Now;
        log.Run(1f);

        // The rest of the cycle passes without a second blow; the next cycle opens 0.3 s on and hits 0.4 s later.
        Assert.Equal(2, log.Attacks.Count);
        Near(back + 0.3f, log.Attacks[1]);
        Assert.Equal(2, log.Hits.Count);
        Near(back + 0.7f, log.Hits[1]);
    }

    [Fact]
    public void A_frozen_attacker_strikes_more_slowly()
    {
        using var log = new Fight(Melee(freq: 1f, swing: 0.4f));
        log.Npc.GetService<TimerableService>()!.SetTimeScale(0.5f);

        log.Run(2.2f);

        // At half speed the 1 s cycle takes 2 s, so 2.2 s hold two openings, and the swing of 0.4
        // s lands after 0.8 s.
        Assert.Equal(2, log.Attacks.Count);
        Near(log.Attacks[0] + 0.8f, log.Hits[0]);
    }

    // An attack begun while a dialog pauses the game (physics goes on, so circles still meet) used
    // to open its cycle again at every step: the monster played its attack over and over, standing still.
    [Fact]
    public void An_attack_begun_while_the_game_is_paused_waits_for_the_game()
    {
        using var log = new Fight(Melee(freq: 1f, swing: 0.4f));
        var time = log.Scene.Project.Resolve<TimeController>();
        // Paused before the first step, so the attack itself begins during the pause.
        time.SetPause(true);
        log.Run(1f);
        Assert.True(log.Npc.AttackService!.IsAttacking);
        Assert.Equal((0, 0), (log.Attacks.Count, log.Hits.Count));

        time.SetPause(false);
        // Long enough for the blow at 0.4 s, too short for a second cycle at 1 s.
        log.Run(0.5f);

        Assert.Equal((1, 1), (log.Attacks.Count, log.Hits.Count));
    }

    [Fact]
    public void The_attack_pauses_the_chase_and_the_chase_resumes_when_the_target_leaves_the_attack_circle()
    {
        using var scene = NpcScene.With(Melee(range: 0.5f, pursuitRange: 6f));
        var target = scene.Place(new Vector3(3f, 0f, 0f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        scene.Step(2);
        Assert.True(npc.PursuitService!.IsPursuit);

        scene.Step(100);
        Assert.True(npc.AttackService!.IsAttacking);
        Assert.Same(target.View, npc.AttackService.Target);
        Assert.False(npc.PursuitService.IsPursuit);
        Assert.True(target.Health.Hp < 100f);

        // Leaves the attack circle of 0.5 but stays inside the pursuit circle of 6, so the chase
        // has a target to resume.
        target.Transform.Position += new Vector3(3f, 0f, 0f);
        scene.Step(2);
        Assert.False(npc.AttackService.IsAttacking);
        Assert.Same(target.Transform, npc.PursuitService.Target);
    }

    [Fact]
    public void Only_creatures_of_another_side_are_attacked()
    {
        using var scene = NpcScene.With(Melee());
        var friend = scene.Place(new Vector3(0.4f, 0f, 0f), Faction.Undead);
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        scene.Step(100);
        Assert.False(npc.AttackService!.IsAttacking);
        Assert.Equal(100f, friend.Health.Hp);

        var enemy = scene.Place(new Vector3(-0.4f, 0f, 0f));
        scene.Step(50);

        Assert.Same(enemy.View, npc.AttackService.Target);
        // One blow of 1 damage has landed, while the friend, just as near on the other side, is
        // untouched.
        Assert.Equal(99f, enemy.Health.Hp);
        Assert.Equal(100f, friend.Health.Hp);
    }

    // An attack whose target died mid-cycle used to end without a word for the enemy standing
    // right beside it: nothing entered the circle again, so the monster hovered there unharmed and harmless.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_attack_on_a_target_that_dies_or_goes_mid_cycle_is_dropped_for_the_enemy_still_within_reach(bool destroyed)
    {
        using var scene = NpcScene.With(Melee(freq: 1f, swing: 0.4f));
        var first = scene.Place(new Vector3(0.4f, 0f, 0f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        // The first target is alone at this point, so the attack settles on it before the second
        // arrives.
        scene.Step(2);
        var second = scene.Place(new Vector3(-0.6f, 0f, 0f));
        // Lets the second target enter the circle while the first is still under attack; after
        // that it makes no new entry that could start an attack.
        scene.Step(5);
        Assert.Same(first.View, npc.AttackService!.Target);

        // The two ways to lose a target: its object vanishes without a death, or 1000 damage kills
        // it while its object is still there.
        if (destroyed) first.View.GameObject.Destroy();
        else first.Health.Hit(1000f, DamageType.Physical);
        scene.Step(2);
        Assert.Same(second.View, npc.AttackService.Target);
        scene.Step(50);

        Assert.Equal(99f, second.Health.Hp);
    }

    [Fact]
    public void With_no_enemy_left_within_reach_the_attack_ends_and_the_npc_strikes_nothing()
    {
        using var scene = NpcScene.With(Melee());
        var only = scene.Place(new Vector3(0.4f, 0f, 0f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var hits = 0;
        only.Health.OnHit += (_, _) => hits++;
        scene.Step(5);
        Assert.True(npc.AttackService!.IsAttacking);

        only.Health.Hit(1000f, DamageType.Physical);
        scene.Step(100);

        Assert.False(npc.AttackService.IsAttacking);
        // The one hit is the killing blow dealt by the test, so the NPC's own blow never landed.
        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_steady_fight_of_biting_bats_shooting_crows_and_a_ramming_boss_allocates_nothing()
    {
        using var scene = new NpcScene();
        var targets = new[] { scene.Place(new Vector3(0f, 0f, 0f)), scene.Place(new Vector3(0f, 4f, 0f)) };
        foreach (var target in targets)
        {
            var health = target.Health;
            // Health this high keeps the targets alive through thousands of steps, so the fight
            // does not stop for lack of a target.
            health.SetMaxHp(1e9f);
            health.ResetHp();
        }
        for (var i = 0; i < 12; i++) scene.Spawn(NpcType.Bat, new Vector3(MathF.Cos(i) * 0.5f, MathF.Sin(i) * 0.5f, 0f));
        var boss = scene.Spawn(NpcType.SonOfTheTyphon, new Vector3(1.5f, 4f, 0f));
        for (var i = 0; i < 3; i++) scene.Spawn(NpcType.AcidCrow, new Vector3(-4f, i, 0f));
        var hits = 0;
        foreach (var target in targets) target.Health.OnHit += (_, _) => hits++;
        // Long enough for the sound's voices to have grown to the most that ever ring at once.
        scene.Step(2000);
        // Proves that the fight is really going on; an idle scene could pass the allocation check
        // without testing anything.
        Assert.True(hits > 200 && boss.AttackService!.IsAttacking);

        // A steady allocation shows in every window; the runtime's own once-only work can land in one.
        var quietest = long.MaxValue;
        // Stops at the first window without allocations; otherwise the smallest of three is
        // judged.
        for (var window = 0; window < 3 && quietest > 0; window++)
        {
            // Counts this thread's allocations only, so the steps must do their work on the
            // calling thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Step(200);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }
}
