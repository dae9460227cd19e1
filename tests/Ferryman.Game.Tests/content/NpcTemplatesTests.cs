/*
 * Checks the NPC data kind by kind: pictures and sizes, the animation states of an instantiated
 * template, the direction of the attack lunge, and the numbers that let a kind chase and fight.
 * The theories take their cases from NpcData.All, so a new kind is tested as soon as it is listed
 * there. Animation tests instantiate the template in an empty world and read the controller of its
 * Animator without stepping time.
 */
using Ferryman.Engine.Animation;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Tests.Content;

public sealed class NpcTemplatesTests
{
    /// <summary>
    /// The order matters: the last assertion of the first test compares it as a sequence with the
    /// boss kinds in NpcData.All.
    /// </summary>
    private static readonly NpcType[] Bosses = [NpcType.SonOfTheTyphon, NpcType.Demon];

    public static TheoryData<NpcType> Kinds() => new(NpcData.All.Select(d => d.NpcType));

    [Fact]
    public void Every_kind_has_a_picture_of_its_own_and_the_bosses_dwarf_the_rest()
    {
        Assert.Equal(NpcData.All.Length, NpcData.All.Select(d => d.Sprite()).Distinct().Count());
        var largest = NpcData.All.Where(d => !Bosses.Contains(d.NpcType)).Max(d => d.Size);
        // Each boss is measured against the largest ordinary kind: if that has size 1, a boss
        // needs at least 1.8.
        Assert.All(NpcData.All.Where(d => Bosses.Contains(d.NpcType)), boss => Assert.True(boss.Size >= 1.8f * largest, $"{boss.NpcType} is not large"));
        Assert.Equal(Bosses, NpcData.All.Where(d => d.Model.IsBoss).Select(d => d.NpcType));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_idles_moves_attacks_flinches_and_dies(NpcType type)
    {
        var template = NpcData.Repository().Get(type)!;
        var animations = template.Instantiate(new Engine.Core.World()).GetComponentInChildren<Animator>()!.Controller!;

        foreach (var state in new[] { NpcAnimations.Idle, NpcAnimations.Move, NpcAnimations.Attack, NpcAnimations.Hit, NpcAnimations.Die })
            Assert.NotNull(animations.FindState(state));
        // A looping death would start over instead of ending on its last frame.
        Assert.False(animations.FindState(NpcAnimations.Die)!.Loop);
    }

    // Kinds drawn looking left used to lunge to their right: away from the foe they struck at.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_lunges_the_way_its_picture_looks(NpcType type)
    {
        var template = NpcData.Repository().Get(type)!;
        var animations = template.Instantiate(new Engine.Core.World()).GetComponentInChildren<Animator>()!.Controller!;

        // Single fails on no lunge as well as on two, so the sign below belongs to the only one.
        var lunge = Assert.Single(animations.FindState(NpcAnimations.Attack)!.Motions.OfType<LungeMotion>());
        Assert.Equal(template.Kind.ArtFacing == Direction.Left ? -1f : 1f, MathF.Sign(lunge.Direction.X));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_can_be_chased_into_a_fight(NpcType type)
    {
        var model = NpcData.Repository().Get(type)!.Kind.Model;

        // A kind needs either constant pursuit or a pursuit range strictly greater than its attack
        // range; equal ranges fail.
        Assert.True(model.Pursuit.AlwaysPursuit || model.Pursuit.PursuitRange > model.Attack.AttackRange, "it would attack what it never chases");
        Assert.NotNull(NpcAttackServiceRegistry.ServiceName(model));
        Assert.True(model.MoveSpeed > 0f);
    }
}
