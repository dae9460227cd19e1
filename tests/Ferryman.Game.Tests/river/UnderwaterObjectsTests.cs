/*
 * Sails headless voyages and checks the debris and omens in the river: where they are laid, when
 * they die and how they are made again from their pool. Each test opens its own game through
 * Voyage, resolves the coast and the factory from the river scene's context, and moves time on by
 * stepping frames. An object must die, and a few frames pass, before a test counts on getting it
 * back.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tests;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.UnderwaterObject;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class UnderwaterObjectsTests
{
    [Fact]
    public void Debris_is_laid_only_on_the_river_generated_so_far_however_far_beyond_it_the_view_reaches()
    {
        using var game = Voyage(out var context);
        var coast = context.Resolve<CoastGeneratorService>();
        var camera = game.Find<Camera>()!;
        // The largest right edge of all sectors is the river's end, whatever order the list is in.
        var riverEnd = coast.Sectors.Max(s => s.TopRightWorld.X);
        // The view ends three units short of the river's end, as a wide window's does just before a
        // regeneration: much of what is laid two to seven units beyond it would lie past the river.
        camera.Transform.Position = camera.Transform.Position with { X = riverEnd - 3f - camera.ViewSize.X / 2f };

        var debris = context.Resolve<UnderwaterObjectsRandomStufGeneratorService>();
        for (var i = 0; i < 20; i++) debris.Generate();

        var pieces = game.FindAll<RandomStuffUnderwaterView>();
        // Assert.All passes on an empty list, so without this check the test would succeed with
        // nothing laid.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, piece => Assert.NotNull(coast.GetSector(piece.Transform.Position)));
    }

    [Fact]
    public void An_omen_rises_from_the_water_even_when_asked_for_on_a_bank_then_sinks_away_and_is_made_again_from_its_pool()
    {
        using var game = Voyage(out var context);
        var coast = context.Resolve<CoastGeneratorService>();
        var factory = context.Resolve<UnderwaterObjectView.Factory>();
        var bank = BankAhead(game, coast);
        Assert.True(coast.IsOnGround(bank));

        var omen = (RisingUnderwaterObjectView)factory.Create(new UnderwaterObjectView.Settings { UnderwaterObjectType = UnderwaterObjectType.DemonSkull1, Position = bank })!;

        Assert.False(coast.IsOnGround(omen.Transform.Position));
        // Only the height may change to bring the omen off the bank; its place along the river is
        // kept.
        Assert.Equal(bank.X, omen.Transform.Position.X);
        // The cast drops any part of a frame, so three more steps carry the omen past the end of
        // its rise, yet not into its sinking, as Rise must still be exactly 1.
        game.Step((int)(omen.RiseTime / GameHarness.Dt) + 3);
        Assert.Equal(1f, omen.Rise);
        Assert.True(omen.Surface.Color.A > 200);
        game.Step((int)((omen.HoldTime + omen.SinkTime) / GameHarness.Dt) + 1);
        Assert.True(omen.IsDead);
        Assert.False(omen.GameObject.ActiveSelf);

        game.Step(3);
        var again = factory.Create(new UnderwaterObjectView.Settings { UnderwaterObjectType = UnderwaterObjectType.DemonSkull1, Position = BankAhead(game, coast) });
        Assert.Same(omen, again);
        Assert.False(omen.IsDead);
        Assert.Equal(0f, omen.Rise);
    }

    [Fact]
    public void Debris_left_behind_the_boat_goes_when_its_sector_is_regenerated()
    {
        using var game = Voyage(out var context);
        var coast = context.Resolve<CoastGeneratorService>();
        var first = coast.Sectors[0];
        var factory = context.Resolve<UnderwaterObjectView.Factory>();
        var behind = factory.Create(new UnderwaterObjectView.Settings { UnderwaterObjectType = UnderwaterObjectType.RandomStuff, Position = first.GetWorldPos(1, first.Width / 2) })!;
        var ahead = factory.Create(new UnderwaterObjectView.Settings { UnderwaterObjectType = UnderwaterObjectType.RandomStuff, Position = coast.Sectors[2].GetWorldPos(5, first.Width / 2) })!;

        // Only sector 0 is marked as passed, so its debris has to go while that in sector 2 stays.
        first.SetPassed(true);
        coast.GenerateNext();

        Assert.True(behind.IsDead);
        Assert.False(ahead.IsDead);
    }

    [Fact]
    public void Debris_made_again_from_its_pool_allocates_nothing()
    {
        using var game = Voyage(out var context);
        var factory = context.Resolve<UnderwaterObjectView.Factory>();
        var sector = context.Resolve<CoastGeneratorService>().Sectors[2];
        var settings = new UnderwaterObjectView.Settings { UnderwaterObjectType = UnderwaterObjectType.RandomStuff, Position = sector.GetWorldPos(5, sector.Width / 2) };
        var pieces = new UnderwaterObjectView[3];
        // All three pieces are made before any of them dies, so each needs an instance of its own.
        void Lay()
        {
            for (var i = 0; i < pieces.Length; i++) pieces[i] = factory.Create(settings)!;
            foreach (var piece in pieces) piece.Die(DeathReason.Silent);
        }
        // This round is not measured: it leaves dead instances for the measured one to reuse. The
        // settings and the array are made beforehand too, so they do not count.
        Lay();
        game.Step(3);

        Assert.Equal(0, SteadyState.AllocatedBytes(Lay));
    }

    /// <summary>A point on the high bank a little ahead of the boat.</summary>
    private static Vector3 BankAhead(GameHarness game, CoastGeneratorService coast)
    {
        var ahead = game.Find<Game.Charon.CharonView>()!.Transform.Position + new Vector3(6f, 0f, 0f);
        var sector = coast.GetSector(ahead)!;
        // Keeps the column six units ahead of the boat, finds the ground closest to the top side
        // in it and goes two units further up, onto the bank.
        return sector.GetWorldPos(sector.GetClosestGroundForOrientation(sector.GetCellPos(ahead).X, Orientation.Top)) + new Vector3(0f, 2f, 0f);
    }

    /// <summary>A voyage under way on a very wide window, with a hero who cannot die.</summary>
    private static GameHarness Voyage(out SceneContext context)
    {
        var game = GameHarness.Undying();
        // The size is set before the river scene is reached, so the scene starts with the wide
        // window.
        game.World.ScreenSize = new Point(3200, 900);
        game.RunUntilScene("InDungeon");
        game.Step(10);
        context = game.Find<SceneContext>()!;
        return game;
    }
}
