/*
 * Checks a health bar in the world through its whole life: made for a creature's health, death
 * controller and transform, it tracks the first for its value, the last for its place, and goes
 * when the creature dies.
 */
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.Helthable;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Combat;

public class HelthBarPanelUiTests
{
    [Theory]
    [InlineData(DeathReason.Natural)]
    [InlineData(DeathReason.Silent)]
    public void A_health_bar_follows_under_its_object_shows_the_share_left_and_goes_at_its_death(DeathReason reason)
    {
        using var scene = new HitFeedbackScene();
        var creature = scene.Spawn(hp: 40f);
        var bar = scene.Ui.Instantiate<HelthBarPanelUi>([creature.Health, creature, creature.View.Transform], UiLocation.World, null)!;
        var slider = bar.GetComponent<Slider>()!;
        Assert.Equal(1f, slider.Value);

        // 30 of 40 points left makes a share of 0.75.
        creature.Health.Hit(10f, DamageType.Physical);
        creature.View.Transform.Position = new Vector3(3f, 2f, 0f);
        scene.Step(70); // the gauge glides for a second
        Assert.Equal(0.75f, slider.Value, 0.001f);
        // The bar hangs a fixed distance under the object, so only y differs from the new
        // position.
        Assert.Equal(new Vector3(3f, 2f - HelthBarPanelUi.Below, 0f), bar.Transform.Position);

        creature.Die(reason);
        scene.Step();
        Assert.True(bar.IsDestroyed);
    }
}
