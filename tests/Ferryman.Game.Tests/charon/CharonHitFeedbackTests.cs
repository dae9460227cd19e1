/*
 * Follows one hit on Charon through a running dungeon scene: his body and staff flash, the boat
 * under him does not, and a single damage number floats above him. The test samples the effect at
 * 12, 42 and 72 frames after the hit, so its frame counts depend on how long the flash and the
 * number last.
 */
using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.Helthable;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Charon;

public class CharonHitFeedbackTests
{
    [Fact]
    public void A_hit_on_charon_flashes_him_not_his_boat_and_its_number_rises_from_above_his_head_as_he_sails()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Step();
        var charon = game.Find<CharonView>()!;
        var body = charon.GetComponentInChildren<CharonBodyView>()!.GetComponent<SpriteRenderer>()!;
        var staff = charon.Controller.GetController<Hero.HeroController>()!.EquipedStaff!.GetComponent<SpriteRenderer>()!;
        var boat = charon.Controller.GetService<CharonBoatService>()!.Boat!.View.GameObject.GetComponentsInChildren<SpriteRenderer>();

        // 12.5 has a fraction on purpose: the number must show it as "12.5", not rounded.
        charon.Controller.GetController<HelthableController>()!.Hit(12.5f, DamageType.Physical);
        game.Step(12);

        Assert.InRange(body.FlashAmount, 0.9f, 1f);
        Assert.InRange(staff.FlashAmount, 0.9f, 1f);
        Assert.All(boat, sr => Assert.Equal(0f, sr.FlashAmount));
        var number = Assert.Single(game.FindAll<HitDisplayUi>());
        Assert.Equal("12.5", number.GetComponent<WorldText>()!.Text);
        // Compared with the top edge of the body sprite, so it holds whatever the sprite's height.
        Assert.True(number.Transform.Position.Y > body.Bounds.Max.Y);
        game.Step(30); // he sails on, and his number with him
        Assert.Equal(charon.Transform.Position.X, number.Transform.Position.X, 0.3f);

        // By now 72 frames, or 1.2 s at 60 frames a second, have passed since the hit, and both
        // effects must have ended.
        game.Step(30);
        Assert.Equal(0f, body.FlashAmount);
        Assert.Empty(game.FindAll<HitDisplayUi>());
    }
}
