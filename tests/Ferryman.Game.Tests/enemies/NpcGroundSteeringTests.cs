/*
 * Checks how an NPC of the ground area finds its way to a bank, wades, wanders, and gives way to a
 * chase or a fight. Each test makes its scene with Banks, whose repository holds a single Dog
 * template built on Fighter, then spawns the dog in water, on a bank or outside the river. The
 * coast service tells where ground is, and IsSteering tells whether the wandering has control.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Flock;
using Ferryman.Game.Npc;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcGroundSteeringTests
{
    // A zombie's kind of fighter: it stops to strike, and chases what comes within 4.
    private static readonly NpcModel Fighter = new()
    {
        AttackType = AttackType.Melee, MoveSpeed = 2f, Pursuit = new NpcPursuitModel { PursuitRange = 4f, StopOnAttack = true },
        Attack = new NpcAttackModel { AttackRange = 0.5f, AttackDamage = 1f, AttackFreq = 1f, AttackSwingTime = 0.5f },
    };

    /// <summary>
    /// The area is set to Ground, and the dog has the pursuit and attack of Fighter, so that one
    /// kind serves for walking, chasing and fighting.
    /// </summary>
    private static NpcScene Banks() =>
        new(new NpcsStaticRepository([new NpcTemplate(NpcScene.Kind(NpcType.Dog, Fighter, area: MoveAreaType.Ground))]));

    [Fact]
    public void Set_down_in_the_water_it_walks_to_a_bank_and_then_wanders_along_it()
    {
        using var scene = Banks();
        var coast = scene.Resolve<CoastGeneratorService>();
        var dog = scene.Spawn(NpcType.Dog, Vector3.Zero);
        // Guards the test's own premise: were the origin on a bank, the walk to land would prove
        // nothing.
        Assert.False(coast.IsOnGround(dog.Transform.Position));

        scene.Step(400);
        // A copy of the position, so that the later checks can tell standing still from wandering
        // on.
        var landed = dog.Transform.Position;
        scene.Step(200);

        Assert.True(coast.IsOnGround(landed), $"{landed} is in the water");
        Assert.True(coast.IsOnGround(dog.Transform.Position), $"{dog.Transform.Position} is in the water");
        Assert.NotEqual(landed, dog.Transform.Position);
        Assert.True(dog.GetService<NpcGroundSteeringService>()!.IsSteering);
    }

    [Fact]
    public void In_the_water_it_wades_sunk_up_to_half_its_height_and_on_the_bank_it_stands_whole_again()
    {
        using var scene = Banks();
        var dog = scene.Spawn(NpcType.Dog, Vector3.Zero);
        var root = dog.Transform.GameObject;
        var body = root.GetComponentInChildren<SubmerseView>()!.Transform; // the part that sinks, the picture under it
        // Read before the first step, while the body still has its full height. Both the sinking
        // and the return are measured against it.
        var standing = body.LocalPosition;
        var wading = root.GetComponent<SubmersibleView>()!;
        scene.Step(2);

        Assert.InRange(standing.Y - body.LocalPosition.Y, 0.01f, wading.MaxSubmerse);
        // Sprites under the body show only inside the mask while it wades, which hides the part
        // below the water.
        Assert.All(body.GameObject.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, r.MaskInteraction));

        scene.Step(400);
        Assert.True(wading.IsOnGround);
        Assert.Equal(standing, body.LocalPosition);
        // The circle is expected to be switched off, so the search has to include inactive objects
        // or it would find nothing.
        Assert.False(root.GetComponentInChildren<WaterCircleView>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Outside_every_sector_it_is_removed_silently()
    {
        using var scene = Banks();
        var dog = scene.Spawn(NpcType.Dog, new Vector3(-500f, 0f, 0f));

        // Already dead before any step is run, so the removal happens on spawning. The step after
        // it gives a soul the chance to appear, and none may.
        Assert.True(dog.IsDead);
        scene.Step();
        Assert.Empty(scene.Souls.Items);
    }

    [Fact]
    public void A_chase_or_a_fight_takes_over_and_when_both_are_over_it_wanders_again()
    {
        using var scene = Banks();
        var sector = scene.Resolve<CoastGeneratorService>().Sectors[0];
        // A cell on the top bank, so that the dog wanders at once and does not have to wade ashore
        // first.
        var bank = sector.GetWorldPos(sector.GetCoastCellPos(5, Orientation.Top, 1));
        var dog = scene.Spawn(NpcType.Dog, bank);
        var steering = dog.GetService<NpcGroundSteeringService>()!;
        Assert.True(steering.IsSteering);

        // 0.2 away is within the attack range of 0.5, so the fight begins without a chase.
        var foe = scene.Place(bank + new Vector3(0.2f, 0f, 0f));
        scene.Step(2);
        Assert.True(dog.AttackService!.IsAttacking);
        Assert.False(steering.IsSteering);

        // Gone beyond the chase: the fight ends with nobody to turn to.
        foe.Transform.Position = bank + new Vector3(0f, -30f, 0f);
        scene.Step(2);
        Assert.False(dog.AttackService.IsAttacking || dog.PursuitService!.IsPursuit);
        Assert.True(steering.IsSteering);
    }
}
