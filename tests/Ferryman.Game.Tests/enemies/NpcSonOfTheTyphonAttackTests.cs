/*
 * Checks the rush attack of the Son of the Typhon: how his remaining health sets its speed and the
 * rhythm of contact damage, and how it shares movement with the pursuit service. Scene builds a
 * world whose only kind is a 50 hit point boss with the game's model. The tests place a target,
 * spawn him near it and step frame by frame until IsRushing changes, with a cap on the steps so
 * that a rush that fails to start or end cannot hang the run.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcSonOfTheTyphonAttackTests
{
    private const float Step = NpcScene.Dt;

    /// <summary>A scene of Sons of the Typhon who hold still while they fight, or who go on chasing.</summary>
    private static NpcScene Scene(bool stopOnAttack = true)
    {
        // The model is cloned because the game's data is shared; setting StopOnAttack on it
        // directly would leak into other tests.
        var model = NpcData.SonOfTheTyphon.Model.Clone();
        model.Pursuit.StopOnAttack = stopOnAttack;
        return new NpcScene(new NpcsStaticRepository([new NpcTemplate(NpcScene.Kind(NpcType.SonOfTheTyphon, model))]));
    }

    [Theory]
    [InlineData(1f, 2f, 1.5f)]
    [InlineData(0.5f, 4f, 1f)]
    [InlineData(0.2f, 6f, 0.75f)]
    public void The_more_hurt_he_is_the_faster_he_rushes_and_the_more_often_contact_hurts(float hpShare, float multiplier, float hurtFreq)
    {
        using var scene = Scene();
        var target = scene.Place(new Vector3(2f, 0f, 0f));
        var boss = scene.Spawn(NpcType.SonOfTheTyphon, Vector3.Zero);
        var health = boss.GetController<HelthableController>()!;
        // Damage leaves the wanted share of health before the first step: a share of 0.2 takes 40
        // of his 50 hit points and leaves 10.
        health.Hit(health.MaxHp * (1f - hpShare), DamageType.Physical);
        var attack = Assert.IsType<NpcSonOfTheTyphonAttackService>(boss.AttackService);
        var movable = boss.GetService<IMovableService>()!;
        var speed = NpcData.SonOfTheTyphon.Model.MoveSpeed;
        var steps = 0;
        var hits = new List<float>();
        // The handler captures the variable steps, not its value, so each hit is stamped with the
        // time of the step in which it lands.
        target.Health.OnHit += (_, _) => hits.Add(steps * Step);

        for (; !attack.IsRushing && steps < 200; steps++) scene.Step();
        Assert.Equal(speed * multiplier, movable.Speed);
        Assert.Empty(hits);
        // The counter runs on from the wait before the rush, so 400 caps both phases together and
        // the hit times share one clock.
        for (; attack.IsRushing && steps < 400; steps++) scene.Step();
        Assert.Equal(speed, movable.Speed);
        Assert.InRange(Vector3.Distance(target.Transform.Position, boss.Transform.Position), 0f, NpcTyphonAttackView.Radius);

        const float contact = 2.8f;
        for (var end = steps + (int)(contact / Step); steps < end; steps++) scene.Step();
        // The first hit comes on contact and the rest follow at each interval, hence the 1: in 2.8
        // s an interval of 1.5 gives 1 + 1 = 2 hits, 1 gives 3 and 0.75 gives 4.
        Assert.Equal((int)(contact / hurtFreq) + 1, hits.Count);
        // Hits can land only on whole steps, so a gap may be off by one step; the extra hundredth
        // absorbs float rounding.
        for (var i = 1; i < hits.Count; i++) Assert.Equal(hurtFreq, hits[i] - hits[i - 1], 1.01f * Step);
        Assert.Equal(NpcData.SonOfTheTyphon.Model.Attack.AttackDamage * hits.Count, 100f - target.Health.Hp, 0.001f);
    }

    [Fact]
    public void A_rush_cut_short_by_the_end_of_the_attack_leaves_him_at_his_own_speed()
    {
        using var scene = Scene();
        var target = scene.Place(new Vector3(2.5f, 0f, 0f));
        var boss = scene.Spawn(NpcType.SonOfTheTyphon, Vector3.Zero);
        var attack = (NpcSonOfTheTyphonAttackService)boss.AttackService!;
        for (var i = 0; i < 200 && !attack.IsRushing; i++) scene.Step();
        Assert.True(attack.IsRushing);

        // Moving the target out of reach in mid-rush ends the attack early, and the raised speed
        // must be undone on that path as well.
        target.Transform.Position = new Vector3(40f, 0f, 0f);
        scene.Step(2);

        Assert.False(attack.IsAttacking || attack.IsRushing);
        Assert.Equal(NpcData.SonOfTheTyphon.Model.MoveSpeed, boss.GetService<IMovableService>()!.Speed);
        Assert.Same(target.Transform, boss.PursuitService!.Target);
    }

    [Fact]
    public void A_chase_kept_up_through_the_attack_gives_way_to_the_rush_and_is_taken_up_again_after_it()
    {
        using var scene = Scene(stopOnAttack: false);
        var target = scene.Place(new Vector3(2.5f, 0f, 0f));
        var boss = scene.Spawn(NpcType.SonOfTheTyphon, Vector3.Zero);
        var attack = (NpcSonOfTheTyphonAttackService)boss.AttackService!;
        scene.Step(2);
        // With StopOnAttack off, attack and pursuit run together until the rush begins.
        Assert.True(attack.IsAttacking && boss.PursuitService!.IsPursuit);

        for (var i = 0; i < 200 && !attack.IsRushing; i++) scene.Step();
        // The rush takes over the movement, so the chase has to be off while it lasts.
        Assert.False(boss.PursuitService.IsPursuit);
        for (var i = 0; i < 200 && attack.IsRushing; i++) scene.Step();

        Assert.True(attack.IsAttacking);
        Assert.Same(target.Transform, boss.PursuitService.Target);
    }
}
