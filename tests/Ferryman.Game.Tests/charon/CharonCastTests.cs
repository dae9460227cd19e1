/*
 * Checks what casting does to Charon's staff in the running dungeon scene: where it is held, the
 * flash at its tip and the swing. Voyage starts a game and finds Charon; the tests then call
 * SkillTrigger on his attack observer directly, so no real spell or input is involved. Flashes are
 * looked up among all effects of the game, which works because the scene shows no others at that
 * time.
 */
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Charon;

public class CharonCastTests
{
    [Fact]
    public void Charon_holds_the_staff_of_his_template_in_his_hand_and_shoots_from_its_tip()
    {
        using var game = Voyage(out var charon);
        var hero = charon.Controller.GetController<HeroController>()!;
        var hand = charon.GetComponentInChildren<HeroView>()!.WeaponPosTr;

        Assert.NotNull(hero.EquipedStaff);
        Assert.Same(hand, hero.EquipedStaff!.Transform.Parent);
        Assert.Same(hero.EquipedStaff.ShootPoint, hero.ShootPoint);
        Assert.True(hero.ShootPoint!.Position.Y > hand.Position.Y); // the tip is up the staff
    }

    /// <summary>
    /// The last two rows expect no flash at all, which the test checks before returning early.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire, FxType.FireAttackFlash)]
    [InlineData(DamageType.Water, FxType.WaterAttackFlash)]
    [InlineData(DamageType.Air, FxType.AirAttackFlash)]
    [InlineData(DamageType.Earth, FxType.EarthAttackFlash)]
    [InlineData(DamageType.Astral, FxType.AstralAttackFlash)]
    [InlineData(DamageType.Electric, FxType.ElectricAttackFlash)]
    [InlineData(DamageType.Ice, FxType.IceAttackFlash)]
    [InlineData(DamageType.Physical, FxType.Undefined)]
    [InlineData(DamageType.Undefined, FxType.Undefined)]
    public void A_cast_flashes_at_the_staff_tip_in_its_element_and_the_flash_ends_itself(DamageType damageType, FxType shown)
    {
        using var game = Voyage(out var charon);
        var shootPoint = charon.Controller.GetController<HeroController>()!.ShootPoint!;

        charon.Controller.GetService<CharonSkillAttackObserver>()!.SkillTrigger(damageType);
        game.Step();

        var flashes = game.FindAll<AFx>();
        if (shown == FxType.Undefined)
        {
            Assert.Empty(flashes);
            return;
        }
        var flash = Assert.Single(flashes);
        Assert.Equal(shown, flash.FxType);
        // Being a child of the shoot point is what makes the flash move with the staff.
        Assert.Same(shootPoint, flash.Transform.Parent);
        game.Step(60);
        Assert.Empty(game.FindAll<AFx>());
    }

    [Fact]
    public void A_later_cast_of_the_same_element_flashes_with_the_ended_flash_again_at_the_tip()
    {
        using var game = Voyage(out var charon);
        var shootPoint = charon.Controller.GetController<HeroController>()!.ShootPoint!;
        var observer = charon.Controller.GetService<CharonSkillAttackObserver>()!;
        observer.SkillTrigger(DamageType.Fire);
        game.Step();
        var first = Assert.Single(game.FindAll<AFx>());
        // Long enough for the first flash to end, so that the next cast can take the same object
        // from the pool.
        game.Step(60);

        observer.SkillTrigger(DamageType.Fire);
        game.Step();

        var again = Assert.Single(game.FindAll<AFx>());
        Assert.Same(first, again);
        // The reused flash must be attached anew, since its earlier life is over.
        Assert.Same(shootPoint, again.Transform.Parent);
    }

    [Fact]
    public void Casts_swing_the_staff_forward_and_it_comes_to_rest_where_it_was_held()
    {
        using var game = Voyage(out var charon);
        var staff = charon.Controller.GetController<HeroController>()!.EquipedStaff!.Transform;
        var observer = charon.Controller.GetService<CharonSkillAttackObserver>()!;
        // Remembered before any cast, as the angle to which the staff has to return.
        var rest = staff.LocalRotation;

        observer.SkillTrigger(DamageType.Fire);
        game.Step(5);
        // SwingAngle is negative, so it gives the lower bound. After five frames the staff must
        // have turned at least 10 degrees from rest, but not beyond the full swing.
        Assert.InRange(staff.LocalRotation, rest + CharonWeaponAttackService.SwingAngle, rest - 10f);
        // A second swing that took the current angle as its rest would leave the staff tilted at
        // the end.
        observer.SkillTrigger(DamageType.Ice); // again while it swings
        game.Step(30);

        Assert.Equal(rest, staff.LocalRotation, 0.001f);
    }

    /// <summary>
    /// Steps once more after the scene appears, before looking for Charon; the caller owns the
    /// returned game and disposes it.
    /// </summary>
    private static GameHarness Voyage(out CharonView charon)
    {
        var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Step();
        charon = game.Find<CharonView>()!;
        return game;
    }
}
