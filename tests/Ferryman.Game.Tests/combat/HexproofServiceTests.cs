/*
 * Checks when a creature counts as immune to a damage type, and that two damage types keep their
 * numbers. Immunity is asked of the creature's Hexproof, which is built from the resistance given
 * to Spawn.
 */
using Ferryman.Game.Helthable;
using Ferryman.Game.Hexproof;

namespace Ferryman.Game.Tests.Combat;

public class HexproofServiceTests
{
    /// <summary>
    /// The threshold is 1 and includes it: 0.99 is not enough, 2 is. Freeze and Ice are separate
    /// types, so resisting one says nothing about the other.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Freeze, 0.99f, DamageType.Freeze, false)]
    [InlineData(DamageType.Freeze, 1f, DamageType.Freeze, true)]
    [InlineData(DamageType.Freeze, 2f, DamageType.Freeze, true)]
    [InlineData(DamageType.Freeze, 1f, DamageType.Ice, false)]
    [InlineData(DamageType.Bow, 1f, DamageType.Freeze, false)]
    [InlineData(DamageType.Freeze, 1f, DamageType.Bow, false)]
    public void Only_a_full_resistance_to_the_very_type_is_an_immunity(DamageType resisted, float resistance, DamageType asked, bool immune)
    {
        using var scene = new CreatureScene();
        var creature = scene.Spawn(hexproofs: new HexproofData { DamageType = resisted, Resistance = resistance });

        Assert.Equal(immune, creature.Hexproof.IsFullHexproof(asked));
    }

    [Fact]
    public void The_freeze_keeps_its_number_18_and_the_bow_has_one_of_its_own()
    {
        // Cast from the number, so inserting a member ahead of these two would fail here.
        Assert.Equal("Freeze", ((DamageType)18).ToString());
        Assert.Equal("Bow", ((DamageType)19).ToString());
    }
}
