/*
 * Tests how an NPC is put together from its model and how it behaves when hit, killed or kept at a
 * distance. Most tests build a model with the Model helper, spawn a bat from it in an NpcScene and
 * inspect the services, child objects and repositories that result. Where the attack itself must
 * not interfere, FakeMelee puts a hand-driven attack in place of the melee one. Deaths and
 * animations need steps to show, while set-up is complete as soon as Spawn returns.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Flock;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.LookDir;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcControllerTests
{
    /// <summary>
    /// Pairs a service name with its maker; the name must equal the one ServiceName gives for a
    /// melee model. Only the model is passed by hand, so the view has to come from the container,
    /// which lets a test check that it is the NPC's own.
    /// </summary>
    private static readonly (string, Func<IInstantiator, NpcModel, INpcAttackService>) FakeMelee =
        ("NpcAttackMeleeService", static (container, model) => container.Instantiate<FakeAttackService>(model));

    /// <summary>
    /// A range of 0 switches the matching part off, so the defaults give an NPC that neither chases
    /// nor attacks.
    /// </summary>
    private static NpcModel Model(float pursuitRange = 0f, bool always = false, float keepDistance = 0f, float attackRange = 0f, AttackType type = AttackType.Melee) => new()
    {
        AttackType = type,
        MoveSpeed = 2f,
        Pursuit = new NpcPursuitModel { PursuitRange = pursuitRange, AlwaysPursuit = always },
        Attack = new NpcAttackModel { AttackRange = attackRange },
        KeepDistanceModel = new NpcKeepDistanceModel { KeepDistance = keepDistance },
    };

    /// <summary>
    /// Constant pursuit needs no circle, since it does not wait for an enemy to come near. The last
    /// row shows that keeping distance depends on a pursuit: a distance of 4 alone gives nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f, null, false, false)]
    [InlineData(5f, false, 0f, typeof(NpcPursuitService), true, false)]
    [InlineData(5f, true, 0f, typeof(NpcPursuitAlwaysService), false, false)]
    [InlineData(5f, false, 4f, typeof(NpcPursuitService), true, true)]
    [InlineData(0f, false, 4f, null, false, false)]
    public void Set_up_chooses_the_pursuit_its_circle_and_the_keeping_of_distance_from_the_model(
        float pursuitRange, bool always, float keepDistance, Type? pursuit, bool circle, bool keeps)
    {
        using var scene = NpcScene.With(Model(pursuitRange, always, keepDistance));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);

        Assert.Equal(pursuit, npc.PursuitService?.GetType());
        Assert.Equal(keeps, npc.KeepDistanceService is not null);
        // SingleOrDefault throws on a second match, so this also proves that there is at most one
        // circle.
        var child = npc.Transform.FindAll(NpcController.PursuitViewName).SingleOrDefault();
        Assert.Equal(circle, child is not null);
        if (child is null) return;
        var collider = child.GameObject.GetComponent<CircleCollider2D>()!;
        Assert.True(collider.IsTrigger);
        Assert.Equal(pursuitRange, collider.Radius);
        Assert.Equal(npc.Transform.GameObject.Layer, child.GameObject.Layer);
    }

    /// <summary>
    /// A special attack is named even at range 0, while a plain one with range 0 gets no name. The
    /// last row gets a name although the type is undefined; whether a service answers to it is
    /// settled later, when the NPC is set up.
    /// </summary>
    [Theory]
    [InlineData(AttackType.Melee, 0.5f, SpecialAttakType.Undefined, "NpcAttackMeleeService")]
    [InlineData(AttackType.Distant, 5f, SpecialAttakType.Undefined, "NpcAttackDistantService")]
    [InlineData(AttackType.Distant, 9f, SpecialAttakType.Demon, "NpcDemonAttackService")]
    [InlineData(AttackType.Melee, 0f, SpecialAttakType.SonOfTheTyphon, "NpcSonOfTheTyphonAttackService")]
    [InlineData(AttackType.Melee, 0f, SpecialAttakType.Undefined, null)]
    [InlineData(AttackType.Undefined, 1f, SpecialAttakType.Undefined, "NpcAttackUndefinedService")]
    public void The_attack_is_named_by_the_special_attack_else_by_the_attack_type_when_there_is_a_range(
        AttackType type, float range, SpecialAttakType special, string? name)
    {
        var model = Model(attackRange: range, type: type);
        model.Attack.SpecialAttakType = special;

        Assert.Equal(name, NpcAttackServiceRegistry.ServiceName(model));
    }

    [Fact]
    public void An_attack_without_a_service_of_its_name_is_no_attack()
    {
        // The model's range gives the attack a name, but no service is registered under it, so the
        // NPC ends up with none.
        using var scene = NpcScene.With(Model(attackRange: 1f, type: AttackType.Undefined), attacks: FakeMelee);

        Assert.Null(scene.Spawn(NpcType.Bat, Vector3.Zero).AttackService);
    }

    [Fact]
    public void The_attack_is_made_in_the_npc_s_own_root_ticked_every_physics_step_and_pauses_the_chase_while_it_lasts()
    {
        using var scene = NpcScene.With(Model(pursuitRange: 6f, attackRange: 0.5f), attacks: FakeMelee);
        // At 4 units the enemy is inside the pursuit circle of 6 and outside the attack circle of
        // 0.5, so only the test can start the attack.
        var enemy = scene.Place(new Vector3(4f, 0f, 0f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var attack = Assert.IsType<FakeAttackService>(npc.AttackService);
        Assert.Same(npc.GetView<NpcView>(), attack.View);
        Assert.Same(npc.Model, attack.Model);
        Assert.Same(npc.PursuitService, attack.Pursuit);
        Assert.Equal(1, attack.SetupCount);
        scene.Step(3);
        Assert.Equal(3, attack.Ticks);
        Assert.True(npc.PursuitService!.IsPursuit);

        attack.StartAttack(enemy.View);
        // No step lies between the start and this check, so the chase must stop within the
        // attack's own event; the same holds for its return after StopAttack.
        Assert.False(npc.PursuitService.IsPursuit);
        attack.StopAttack();

        Assert.Same(enemy.Transform, npc.PursuitService.Target);
    }

    [Fact]
    public void Set_up_sets_the_speed_announces_itself_and_runs_once()
    {
        using var scene = NpcScene.With(Model());
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var announced = 0;
        // Spawn has already set the NPC up, so the counter sees only the second Setup. That call
        // must change nothing: the speed stays 2, not 9, and nothing is announced.
        npc.OnSetup += () => announced++;

        npc.Setup(new NpcModel { MoveSpeed = 9f });

        Assert.Equal(2f, npc.GetService<IMovableService>()!.Speed);
        Assert.Equal(0, announced);
        Assert.Same(npc.Model, npc.GetModel<NpcModel>());
    }

    [Fact]
    public void Settings_with_the_hero_s_side_and_a_layer_make_an_npc_on_his_side()
    {
        using var scene = NpcScene.With(Model(pursuitRange: 3f));
        // Any layer other than the NPCs' usual one will do; it must reach both the NPC and its
        // pursuit circle.
        var layer = scene.World.Layers.Index(TagHelper.Default);

        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero, Faction.Charon, layer);

        Assert.Equal(Faction.Charon, npc.GetController<FactionedController>()!.Faction);
        Assert.EndsWith("_Charon", npc.Transform.GameObject.Name);
        Assert.All(npc.Transform.FindAll(NpcController.PursuitViewName).Append(npc.Transform), t => Assert.Equal(layer, t.GameObject.Layer));
        // Without a layer in the settings the NPC falls back to the Npc layer.
        Assert.Equal(scene.World.Layers.Index(TagHelper.Npc), scene.Spawn(NpcType.Bat, Vector3.Zero).Transform.GameObject.Layer);
    }

    [Fact]
    public void Every_npc_works_on_its_own_copy_of_its_kind_s_model()
    {
        using var scene = NpcScene.With(Model(pursuitRange: 3f));
        var a = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var b = scene.Spawn(NpcType.Bat, Vector3.Zero);

        // Changes a nested object, so a shallow copy of the kind's model would show 99 in the
        // other bat as well.
        a.Model.Pursuit.PursuitRange = 99f;

        Assert.NotSame(a.Model, b.Model);
        Assert.Equal(3f, b.Model.Pursuit.PursuitRange);
        Assert.Equal(2, scene.Npcs.Cnt);
    }

    [Fact]
    public void A_clone_of_a_model_is_deep_and_keeps_every_value()
    {
        var model = NpcData.Demon.Model;

        var clone = model.Clone();
        // Both changes go into nested objects; if the clone shared them with the model, the checks
        // below would see the new values there.
        clone.AttackDistant.ShootFromOffset.X = 5f;
        clone.KeepDistanceModel.KeepDistance = 1f;

        Assert.Equal(Engine.Persistence.JsonRecords.ToJson(NpcData.Demon.Model), Engine.Persistence.JsonRecords.ToJson(model));
        Assert.NotEqual(model.AttackDistant.ShootFromOffset, clone.AttackDistant.ShootFromOffset);
        Assert.True(model.IsBoss && clone.IsBoss);
    }

    [Fact]
    public void A_kind_without_a_template_makes_nothing_and_logs_one_line()
    {
        var log = new MemoryLogSink();
        // The log is shared by the whole process, so the sink is taken out again when the test
        // ends.
        using var registration = Log.AddSink(log);
        using var scene = NpcScene.With(Model());

        Assert.Null(scene.Factory.Create(new NpcView.Settings { NpcType = NpcType.Demon }));
        Assert.Single(log.Entries, e => e.Message == "Can't find Demon in NpcsStaticRepository!!!");
    }

    /// <summary>
    /// A count of 0 still leaves one soul.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void A_kill_leaves_its_souls_a_few_spread_within_the_boid_radius_a_single_one_at_the_npc(int soulsCnt, int souls)
    {
        var model = Model();
        model.SoulsCnt = soulsCnt;
        using var scene = NpcScene.With(model, boidRadius: 0.5f);
        var npc = scene.Spawn(NpcType.Bat, new Vector3(3f, 2f, 0f));

        npc.GetController<HelthableController>()!.Hit(1000f, DamageType.Physical);

        Assert.Equal(souls, scene.Souls.Cnt);
        Assert.All(scene.Souls.Items, soul =>
        {
            Assert.Equal(NpcType.Bat, soul.NpcType);
            var distance = Vector3.Distance(soul.Transform.Position, npc.Transform.Position);
            // A single soul lies exactly on the NPC; several are scattered no farther than its
            // boid radius of 0.5.
            if (soulsCnt <= 1) Assert.Equal(0f, distance);
            else Assert.InRange(distance, 0f, 0.5f);
        });
        // No two souls may share a spot, or they would look like one.
        if (soulsCnt > 1) Assert.Equal(soulsCnt, scene.Souls.Items.Select(s => s.Transform.Position).Distinct().Count());
    }

    [Fact]
    public void A_silent_death_leaves_no_soul_plays_nothing_and_removes_the_npc_at_once()
    {
        using var scene = NpcScene.With(Model());
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);

        npc.Die(DeathReason.Silent);
        // One step is enough, with no animation or fade to wait for. The NPC must leave the boids
        // as well as the NPCs, or the flock would go on counting it.
        scene.Step();

        Assert.Equal(0, scene.Souls.Cnt);
        Assert.False(npc.Transform.GameObject.ActiveSelf);
        Assert.Equal(0, scene.Npcs.Cnt);
        Assert.Equal(0, scene.Boids.Cnt);
    }

    [Fact]
    public void A_kill_plays_the_death_fades_out_and_only_then_removes_the_npc()
    {
        using var scene = NpcScene.With(Model());
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var animator = npc.Transform.GameObject.GetComponentInChildren<Engine.Animation.Animator>()!;
        var sprite = npc.Transform.GameObject.GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!;
        scene.Step();

        npc.GetController<HelthableController>()!.Hit(1000f, DamageType.Physical);
        scene.Step(2);
        Assert.Equal(NpcAnimations.Die, animator.CurrentStateName);
        // Steps for the death animation plus the fade. The length is that of the current state, so
        // it may be read only once the animator has entered Die. The cast and the halving below
        // both round down; the 3 extra steps make up for that.
        var dying = (int)((animator.CurrentStateLength + NpcView.FadeTime) / NpcScene.Dt);
        // About halfway the NPC is dead but still active and still in the repository.
        scene.Step(dying / 2);
        Assert.True(npc.IsDead);
        Assert.Single(scene.Npcs.Items);
        Assert.True(npc.Transform.GameObject.ActiveSelf);

        scene.Step(dying / 2 + 3);
        // Nearly transparent is enough, as the object can be switched off just before the fade
        // reaches 0.
        Assert.True(sprite.Color.A < 10);
        Assert.False(npc.Transform.GameObject.ActiveSelf);
        Assert.Empty(scene.Npcs.Items);
    }

    [Fact]
    public void A_hit_in_the_frame_the_npc_is_made_plays_its_flinch()
    {
        using var scene = NpcScene.With(Model());
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var animator = npc.Transform.GameObject.GetComponentInChildren<Engine.Animation.Animator>()!;

        // No step has run since the spawn, so the hit comes before the animator's first update and
        // must not be lost.
        npc.GetController<HelthableController>()!.Hit(1f, DamageType.Physical);
        scene.Step(2);

        Assert.Equal(NpcAnimations.Hit, animator.CurrentStateName);
    }

    [Fact]
    public void A_hit_flashes_the_npc_red_and_flies_its_damage_up()
    {
        using var scene = NpcScene.With(Model());
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var sprite = npc.Transform.GameObject.GetComponentInChildren<SpriteRenderer>()!;

        npc.GetController<HelthableController>()!.Hit(7f, DamageType.Physical);
        scene.Step(5);

        Assert.True(sprite.FlashAmount > 0f);
        var numbers = new List<HitDisplayUi>();
        // Fills the list passed in; exactly one number must have appeared for the one hit.
        scene.World.ActiveScene.FindAll(numbers);
        var number = Assert.Single(numbers);
        Assert.Equal("7", number.GetComponent<WorldText>()!.Text);
    }

    /// <summary>
    /// The NPC stops attack range plus two, 1 + 2 = 3, from an edge of the enemy, which stands at 3
    /// with radius 0.5. From the left edge at 2.5 that gives -0.5. With KeepOnEnemyCenter it passes
    /// over the enemy and measures from the right edge: 3.5 + 3 = 6.5, so it then faces left. The
    /// keep distance of 4 switches the behaviour on but does not enter the sum.
    /// </summary>
    [Theory]
    [InlineData(false, -0.5f, Direction.Right)]
    [InlineData(true, 6.5f, Direction.Left)]
    public void A_ranged_npc_standing_still_backs_off_to_its_attack_range_and_two_from_the_enemy_s_near_edge_facing_the_enemy(bool onEnemyCentre, float x, Direction facing)
    {
        var model = Model(pursuitRange: 10f, keepDistance: 4f, attackRange: 1f);
        model.KeepDistanceModel.KeepOnEnemyCenter = onEnemyCentre;
        using var scene = NpcScene.With(model, attacks: FakeMelee);
        var enemy = scene.Place(new Vector3(3f, 0f, 0f), radius: 0.5f);
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        // The attack is held by hand: without its circle, passing over the enemy cannot end it.
        npc.Transform.Find(NpcController.AttackViewName)!.GameObject.Destroy();
        // One step lets the pursuit circle notice the enemy, so a chase is under way before the
        // attack is started by hand.
        scene.Step();
        Assert.True(npc.PursuitService!.IsPursuit);

        ((FakeAttackService)npc.AttackService!).StartAttack(enemy.View);
        // Long enough to reach the resting place and settle, even on the longer way across the
        // enemy.
        scene.Step(300);

        Assert.Equal(x, npc.Transform.Position.X, 0.05f);
        Assert.Equal(0f, npc.Transform.Position.Y, 0.05f);
        Assert.Equal(facing, npc.GetService<LookDirService>()!.LookDir);
    }
}
