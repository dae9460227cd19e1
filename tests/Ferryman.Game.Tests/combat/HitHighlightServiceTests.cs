/*
 * Checks the red flash on a creature's sprites after a hit: up over 0.2 s, back down by 0.4 s,
 * with the sprites' own colours left alone. The tests hit, step the scene to a chosen moment and
 * read FlashAmount, from the sprites or from the creature's highlight service.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Combat;

public class HitHighlightServiceTests
{
    [Fact]
    public void A_hit_flashes_every_sprite_red_and_fades_back_to_its_own_colours()
    {
        using var scene = new HitFeedbackScene();
        var creature = scene.Spawn();
        var colours = creature.Sprites.ConvertAll(sr => sr.Color);

        creature.Health.Hit(5f, DamageType.Physical);
        scene.Step(6); // 0.1 s: half way up
        Assert.All(creature.Sprites, sr =>
        {
            Assert.Equal(Color.Red, sr.FlashColor);
            Assert.InRange(sr.FlashAmount, 0.4f, 0.6f);
        });
        scene.Step(6); // 0.2 s: fully red
        Assert.All(creature.Sprites, sr => Assert.InRange(sr.FlashAmount, 0.9f, 1f));
        // 25 steps in all, about 0.417 s, just past the end of the flash.
        scene.Step(13); // past 0.4 s: back

        Assert.All(creature.Sprites, sr => Assert.Equal(0f, sr.FlashAmount));
        Assert.Equal(colours, creature.Sprites.ConvertAll(sr => sr.Color));
    }

    /// <summary>
    /// Steps between the two hits.
    /// </summary>
    [Theory]
    [InlineData(1)]  // the next frame, still rising
    [InlineData(12)] // at the peak: the hit lands on a sprite that is fully red
    [InlineData(18)] // while it fades
    public void Quick_successive_hits_flash_again_and_the_sprite_still_ends_unflashed(int framesBetween)
    {
        using var scene = new HitFeedbackScene();
        var creature = scene.Spawn();
        creature.Health.Hit(5f, DamageType.Physical);
        scene.Step(framesBetween);

        creature.Health.Hit(5f, DamageType.Fire);
        // Thirty steps are half a second, longer than one flash, so the loop sees the second peak
        // and also leaves time for it to end.
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            scene.Step();
            peak = MathF.Max(peak, creature.Highlight.FlashAmount);
        }

        // The second hit must bring the flash up to full again, wherever the first one stood.
        Assert.Equal(1f, peak, 0.05f);
        Assert.All(creature.Sprites, sr => Assert.Equal(0f, sr.FlashAmount));
    }
}
