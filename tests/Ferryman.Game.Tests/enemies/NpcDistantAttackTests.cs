/*
 * Checks that an NPC with a distant attack makes a missile that starts, flies and hurts as its
 * model says. Archer supplies that model, which NpcScene gives to the spawned bat, and the scene
 * is stepped until Flying finds a missile in the air. One test follows the missile to its target,
 * the other holds it almost still to see where it began.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.LookDir;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcDistantAttackTests
{
    /// <summary>
    /// Not zero in X, so that a mirrored start differs from a plain one, and different from X in Y,
    /// so that mixed-up axes would show.
    /// </summary>
    private static readonly Vector3 Offset = new(0.5f, 0.2f, 0f);

    /// <summary>
    /// The range of 5 takes in the targets used here: the one at (4, 1) is about 4.1 away from the
    /// bat.
    /// </summary>
    private static NpcModel Archer(float projectileSpeed = 6f) => new()
    {
        AttackType = AttackType.Distant,
        Attack = new NpcAttackModel { AttackRange = 5f, AttackDamage = 7f, AttackFreq = 1f, AttackSwingTime = 0.4f },
        AttackDistant = new NpcAttackDistantModel { SpellType = SpellType.SmallAcidBall, ShootFromOffset = Offset, Speed = projectileSpeed },
    };

    private static List<AShootSpellView> Flying(NpcScene scene)
    {
        var all = new List<AShootSpellView>();
        scene.World.ActiveScene.FindAll(all);
        // Pooled missiles stay in the scene when inactive, so they are dropped here along with
        // those that are already dead.
        all.RemoveAll(spell => !spell.GameObject.ActiveInHierarchy || spell.IsDead);
        return all;
    }

    [Fact]
    public void A_distant_npc_shoots_its_missile_at_the_target_on_its_side_and_layer_and_the_missile_hurts()
    {
        using var scene = NpcScene.With(Archer());
        var target = scene.Place(new Vector3(4f, 1f, 0f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);
        var hits = new List<(float Damage, DamageType Type)>();
        target.Health.OnHit += (damage, type) => hits.Add((damage, type));

        // Stops at the first missile, before it has flown far or a second has joined it. If none
        // comes within 40 steps, the Single below fails.
        for (var i = 0; i < 40 && Flying(scene).Count == 0; i++) scene.Step();
        var missile = Assert.Single(Flying(scene));
        Assert.Equal(SpellType.SmallAcidBall, missile.SpellType);
        Assert.Equal(npc.Faction, missile.ParentFaction);
        Assert.Equal(npc.Transform.GameObject.Layer, missile.GameObject.Layer);
        // The aim is taken from the starting point and not from the place where the offset sets
        // the missile down.
        var toTarget = Vector3.Normalize(target.Transform.Position - npc.GetView<NpcView>()!.StartingPointView.Transform.Position);
        Assert.Equal(toTarget.X, missile.Direction.X, 0.001f);
        Assert.Equal(toTarget.Y, missile.Direction.Y, 0.001f);

        scene.Step(50);
        // The damage is the model's AttackDamage, and the acid ball deals it as Fire.
        Assert.Equal((7f, DamageType.Fire), hits[0]);
    }

    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(-4f, -1f)]
    public void A_distant_npc_facing_away_from_its_picture_shoots_from_the_mirrored_offset(float targetX, float mirror)
    {
        // At this speed the missile moves far less than the tolerance of 0.01 before it is looked
        // at, so its position is still that of its start.
        using var scene = NpcScene.With(Archer(projectileSpeed: 0.01f));
        scene.Place(new Vector3(targetX, 0f, 0f));
        var npc = scene.Spawn(NpcType.Bat, Vector3.Zero);

        for (var i = 0; i < 40 && Flying(scene).Count == 0; i++) scene.Step();

        var missile = Assert.Single(Flying(scene));
        Assert.Equal(targetX > 0f ? Direction.Right : Direction.Left, npc.GetService<LookDirService>()!.LookDir);
        var from = npc.GetView<NpcView>()!.StartingPointView.Transform.Position;
        // Only X is mirrored: the missile starts 0.5 to the right of the starting point for a
        // target on the right and 0.5 to the left for one on the left, and 0.2 above it both
        // times.
        Assert.Equal(from.X + mirror * Offset.X, missile.Transform.Position.X, 0.01f);
        Assert.Equal(from.Y + Offset.Y, missile.Transform.Position.Y, 0.01f);
    }
}
