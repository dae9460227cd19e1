/*
 * Checks how a zombie is built from its weapon: its parts and their animators, its own copy of the
 * weapon's model, its view circles, its fighting, and its rebuilding after a stay in the pool. A
 * test that needs a live zombie opens its own NpcScene, spawns on the bank, and reads the result
 * through Parts, Circle or ActiveCircles. Again puts a death and a wait before Make, so that the
 * same controller can return with another weapon. Expected values come largely from
 * ZombieAgregatorService.ModelsOrigin and the part repository, so retuning a weapon there seldom
 * needs a change here.
 */
using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class ZombieAssemblyTests
{
    /// <summary>
    /// Gives the theories one case per entry of ZombieData.Weapons, so a weapon added there is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<ZombieWeapon> Weapons() => new(ZombieData.Weapons);

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_zombie_is_assembled_from_its_four_parts_animated_for_its_weapon_and_fights_as_the_weapon_says(ZombieWeapon weapon)
    {
        using var scene = new NpcScene();
        var zombie = Make(scene, weapon);
        var parts = Parts(zombie);

        Assert.Equal(weapon, zombie.GetService<ZombieAgregatorService>()!.Weapon);
        // The order counts: the sorting orders below are matched to these names by position, so
        // LArm gets 1 and RArm gets -1.
        Assert.Equal(["Body", "Head", "LArm", "RArm"], parts.Select(p => p.Name));
        var repository = scene.Project.Resolve<ZombiePartDataRepository>();
        // A part's object name must also be a ZombieBodyPart name, or Enum.Parse throws.
        // Assert.Same asks for the repository's own controller, not merely an equal one.
        Assert.All(parts, p => Assert.Same(repository.Get(Enum.Parse<ZombieBodyPart>(p.Name), weapon)!.AnimatorController, p.GetComponent<Animator>()!.Controller));
        // The near arm draws in front of the body, the far one behind it.
        Assert.Equal([0, 0, 1, -1], parts.Select(p => p.GetComponent<SpriteRenderer>()!.SortingOrder));

        var origin = ZombieAgregatorService.ModelsOrigin[weapon];
        var model = zombie.Model;
        // The zombie must own its model. If it held the shared origin, a change to one zombie
        // would reach the weapon's table and whatever is made from it later.
        Assert.NotSame(origin, model);
        Assert.Equal((origin.AttackType, origin.Attack.AttackRange, origin.Attack.AttackFreq, origin.Attack.AttackSwingTime, origin.AttackDistant.SpellType),
            (model.AttackType, model.Attack.AttackRange, model.Attack.AttackFreq, model.Attack.AttackSwingTime, model.AttackDistant.SpellType));
        // The circles must have the radii the model states, or the distances sensed would disagree
        // with the ranges checked above.
        Assert.Equal(model.Pursuit.PursuitRange, Circle(zombie, NpcController.PursuitViewName));
        Assert.Equal(model.Attack.AttackRange, Circle(zombie, NpcController.AttackViewName));
        Assert.Equal($"Zombie_{zombie.Transform.GameObject.Id}_Undead", zombie.Transform.GameObject.Name);
    }

    /// <summary>
    /// With the target 3 units away the bow shoots without chasing, at 8 the crossbow still does,
    /// and at 8 the sword chases but cannot strike yet.
    /// </summary>
    [Theory]
    [InlineData(ZombieWeapon.Bow, 3f, false, true)]
    [InlineData(ZombieWeapon.Crossbow, 8f, false, true)]
    [InlineData(ZombieWeapon.Sword, 8f, true, false)]
    public void Archers_chase_only_what_comes_close_but_shoot_far_and_swordsmen_chase_far_to_strike_close(ZombieWeapon weapon, float away, bool chases, bool shoots)
    {
        using var scene = new NpcScene();
        var zombie = Make(scene, weapon);
        // The offset is added to the zombie's own position, so the distance is exactly the case's
        // figure wherever the bank lies.
        scene.Place(zombie.Transform.Position + new Vector3(away, 0f, 0f));

        scene.Step(3);

        Assert.Equal((chases, shoots), (zombie.PursuitService!.IsPursuit, zombie.AttackService!.IsAttacking));
    }

    // A blow drawn longer than the cycle would swallow the next cycle's "Attack" trigger.
    [Theory]
    [MemberData(nameof(Weapons))]
    public void Every_part_plays_each_state_as_long_as_the_others_and_the_attack_within_the_weapons_cycle(ZombieWeapon weapon)
    {
        var attack = ZombieAgregatorService.ModelsOrigin[weapon].Attack;
        var parts = ZombieAgregatorService.Parts.Select(part => ZombieAnimations.Part(part, weapon)).ToList();

        // The parts are animated separately, so a state that lasted longer in one of them would
        // pull the figure apart. Distinct allows no tolerance: even a tiny difference leaves two
        // lengths and fails Single.
        foreach (var state in new[] { NpcAnimations.Idle, NpcAnimations.Move, NpcAnimations.Attack, NpcAnimations.Hit, NpcAnimations.Die })
            Assert.Single(parts.Select(p => p.FindState(state)!.Length).Distinct());
        // The loop has shown the lengths equal, so the first part speaks for all. The lower bound
        // keeps the picture from ending before the swing time is over.
        Assert.InRange(parts[0].FindState(NpcAnimations.Attack)!.Length, attack.AttackSwingTime, attack.AttackFreq);
    }

    [Fact]
    public void Zombies_made_without_a_weapon_carry_each_of_the_six_about_as_often()
    {
        using var scene = new NpcScene();

        // No weapon is passed, so the game draws one. An even split of 120 zombies over six
        // weapons is 20 each, and the band of 10 to 30 allows half of that either way.
        var weapons = Enumerable.Range(0, 120).Select(_ => scene.Spawn(NpcType.Zombie, Bank(scene)).GetService<ZombieAgregatorService>()!.Weapon).ToList();

        Assert.All(ZombieData.Weapons, w => Assert.InRange(weapons.Count(x => x == w), 10, 30));
        // Catches a weapon drawn from outside ZombieData.Weapons, which the counts above would
        // overlook.
        Assert.Equal(ZombieData.Weapons.Order(), weapons.Distinct().Order());
    }

    [Fact]
    public void Once_it_stands_its_parts_turn_and_flash_together_as_one_picture()
    {
        using var scene = new NpcScene();
        var zombie = Make(scene, ZombieWeapon.Axe);
        scene.Step();

        // The flip is asked for once, on the zombie, and has to reach the renderer of each part.
        zombie.GetService<ISpritableService>()!.SetFlipX(true);

        var parts = Parts(zombie);
        Assert.All(parts, p => Assert.True(p.GetComponent<SpriteRenderer>()!.FlipX));
        // One pivot for all: the parts stand at the figure's middle, so a flip mirrors the whole figure.
        Assert.All(parts, p => Assert.Equal(Vector3.Zero, p.Transform.LocalPosition));
    }

    // A zombie back from its pool is the zombie its new weapon makes: its parts, its model, its circles,
    // its attack; the behaviours of a weapon it has fought with before are those it had then.
    [Fact]
    public void A_zombie_back_from_its_pool_is_assembled_anew_for_the_weapon_of_its_new_life()
    {
        using var scene = new NpcScene();
        var archer = Make(scene, ZombieWeapon.Bow);
        // Kept to be compared by identity when the zombie takes up the bow again in its third
        // life.
        var firstShot = archer.AttackService;

        var swordsman = Again(scene, archer, ZombieWeapon.Sword);
        var sword = ZombieAgregatorService.ModelsOrigin[ZombieWeapon.Sword];
        var repository = scene.Project.Resolve<ZombiePartDataRepository>();
        // Proves that the pool gave back the same zombie. Without this the checks below could pass
        // on a freshly made one and say nothing about reuse.
        Assert.Same(archer, swordsman);
        Assert.Equal(ZombieWeapon.Sword, swordsman.GetService<ZombieAgregatorService>()!.Weapon);
        Assert.All(Parts(swordsman), p => Assert.Same(repository.Get(Enum.Parse<ZombieBodyPart>(p.Name), ZombieWeapon.Sword)!.AnimatorController, p.GetComponent<Animator>()!.Controller));
        Assert.Equal((AttackType.Melee, sword.Attack.AttackRange, sword.Attack.AttackFreq), (swordsman.Model.AttackType, swordsman.Model.Attack.AttackRange, swordsman.Model.Attack.AttackFreq));
        Assert.IsType<NpcAttackMeleeService>(swordsman.AttackService);
        // The whole list is compared, so a circle of the bow left active beside the sword's fails
        // too, even if the sword's own radius is right.
        Assert.Equal([sword.Pursuit.PursuitRange], ActiveCircles(swordsman, NpcController.PursuitViewName));
        Assert.Equal([sword.Attack.AttackRange], ActiveCircles(swordsman, NpcController.AttackViewName));
        Assert.Equal($"Zombie_{swordsman.Transform.GameObject.Id}_Undead", swordsman.Transform.GameObject.Name);

        var archerAgain = Again(scene, swordsman, ZombieWeapon.Bow);
        // The bow's attack service outlived the sword's life and is taken up again, not built a
        // second time.
        Assert.Same(firstShot, archerAgain.AttackService);
        Assert.Equal([ZombieAgregatorService.ModelsOrigin[ZombieWeapon.Bow].Attack.AttackRange], ActiveCircles(archerAgain, NpcController.AttackViewName));
    }

    // The model a zombie keeps for all its lives takes every value of its new weapon's, nested ones included,
    // whatever the last weapon left in it, and shares none of its records.
    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_model_refilled_from_a_weapon_is_a_deep_copy_of_the_weapons_model(ZombieWeapon weapon)
    {
        var origin = ZombieAgregatorService.ModelsOrigin[weapon];
        // Leftovers are set in the model and in its nested records. One that CopyFrom skipped
        // would stay and show in the comparison wherever the weapon's value differs.
        var model = new NpcModel { AttackType = AttackType.Distant, MoveSpeed = 9f, Faction = Factioned.Faction.Charon, Layer = 3, SoulsCnt = 7, IsBoss = true };
        model.KeepDistanceModel.KeepDistance = 4f;
        model.AttackDistant.ShootFromOffset = Vector3.One;

        model.CopyFrom(origin);

        // Comparing the serialized text covers each member the serializer writes, without listing
        // them here.
        Assert.Equal(Engine.Persistence.JsonRecords.ToJson(origin), Engine.Persistence.JsonRecords.ToJson(model));
        // Shared nested records would give equal text as well, so identity has to be checked apart
        // from the values.
        Assert.NotSame(origin.Pursuit, model.Pursuit);
        Assert.NotSame(origin.Attack, model.Attack);
    }

    /// <summary>
    /// Ends the zombie's life and makes the next one with the given weapon. The result is the same
    /// controller only if the pool hands it back, which the caller has to assert.
    /// </summary>
    private static NpcController Again(NpcScene scene, NpcController zombie, ZombieWeapon weapon)
    {
        zombie.Die(DeathReason.Silent);
        // Turns seconds into frames. The cast drops a part of a frame, and the extra half second
        // makes up for it, so the wait does not fall short of ReuseAfter.
        scene.Step((int)((NpcPools.ReuseAfter + 0.5f) / NpcScene.Dt));
        return Make(scene, weapon);
    }

    /// <summary>
    /// Radii of the active children of that name, in child order. Inactive ones are skipped, as a
    /// reused zombie may still carry circles it does not use now.
    /// </summary>
    private static List<float> ActiveCircles(NpcController npc, string child)
    {
        var radii = new List<float>();
        for (var i = 0; i < npc.Transform.ChildCount; i++)
            if (npc.Transform.GetChild(i).GameObject is { ActiveSelf: true } go && go.Name == child) radii.Add(go.GetComponent<CircleCollider2D>()!.Radius);
        return radii;
    }

    private static NpcController Make(NpcScene scene, ZombieWeapon weapon) =>
        scene.Factory.Create(new ZombieAgregatorService.Settings { NpcType = NpcType.Zombie, Position = Bank(scene), ZombieWeapon = weapon })!.Controller;

    /// <summary>
    /// Takes the place from the generated coast, not from fixed coordinates, so it follows the
    /// layout. At least one sector must exist.
    /// </summary>
    private static Vector3 Bank(NpcScene scene)
    {
        var sector = scene.Resolve<CoastGeneratorService>().Sectors[0];
        return sector.GetWorldPos(sector.GetCoastCellPos(5, Orientation.Bottom, 1));
    }

    /// <summary>
    /// Lists the parts in child order, on which the checks of names and sorting orders depend.
    /// </summary>
    private static List<GameObject> Parts(NpcController zombie)
    {
        var container = zombie.Transform.Find("Wade")!.Find("Body")!.Find(ZombieTemplate.PartsName)!;
        return Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GameObject).ToList();
    }

    private static float Circle(NpcController npc, string child) => npc.Transform.Find(child)!.GameObject.GetComponent<CircleCollider2D>()!.Radius;
}
