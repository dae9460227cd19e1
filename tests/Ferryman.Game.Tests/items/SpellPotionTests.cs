/*
 * Uses spell and soul potions inside a whole running game and checks what appears in the scene.
 * River brings up the dungeon and hands back Charon; a test then spawns a potion into his bag,
 * calls Use and looks up the resulting spell views or souls. Bats and souls have to be in place
 * before Use, since the targeting and collecting checks follow it without another frame. Their
 * positions are offsets from Charon or his collector, so the tests hold wherever the scene puts
 * the boat.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Hero;
using Ferryman.Game.Item;
using Ferryman.Game.Npc;
using Ferryman.Game.Soul;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;
using static Ferryman.Game.Tests.Items.ItemsGame;

namespace Ferryman.Game.Tests.Items;

public sealed class SpellPotionTests
{
    /// <summary>
    /// Steps one frame past the scene change before looking Charon up. The caller owns the returned
    /// game and has to dispose it.
    /// </summary>
    private static GameHarness River(out CharonView charon)
    {
        var game = GameHarness.Undying();
        game.RunUntilScene("InDungeon");
        game.Step();
        charon = game.Find<CharonView>()!;
        return game;
    }

    /// <summary>
    /// Offsets are added to Charon's position at the moment of the call. ToList matters: a lazy
    /// Select would create the bats only when first enumerated, after the potion was used, and
    /// again on every later pass.
    /// </summary>
    private static List<NpcController> Bats(GameHarness game, CharonView charon, params Vector2[] offsets)
    {
        var factory = game.Find<SceneContext>()!.Resolve<NpcView.Factory>();
        return offsets.Select(o => factory.Create(new NpcView.Settings { NpcType = NpcType.Bat, Position = charon.Transform.Position + new Vector3(o, 0f), Faction = Faction.Undead })!.Controller).ToList();
    }

    [Fact]
    public void A_fire_bolts_potion_bursts_into_ten_bolts_36_degrees_apart_from_the_staff_tip_and_sends_them_after_every_enemy_in_view()
    {
        using var game = River(out var charon);
        var bats = Bats(game, charon, new(3f, 1.5f), new(-2f, 1f), new(2f, -2f));
        var tip = charon.Controller.GetController<HeroController>()!.ShootPoint!.Position;

        Spawn(game, Data(ItemType.FireBoltsPotion), CharonInventory(game)).Use();

        var bolts = game.FindAll<FireBoltSpellView>();
        Assert.Equal(10, bolts.Count);
        // Atan2 gives angles from -180 to 180, so they are wrapped into 0 to 360 before sorting:
        // -18 becomes 342. Nine gaps of 36 make 324, which leaves 36 for the gap that closes the
        // ring.
        var angles = bolts.Select(b => MathHelper.ToDegrees(MathF.Atan2(b.Direction.Y, b.Direction.X))).Select(a => (a + 360f) % 360f).Order().ToList();
        Assert.InRange(angles[0], 0f, 30f);
        for (var i = 1; i < angles.Count; i++) Assert.Equal(36f, angles[i] - angles[i - 1], 0.01f);
        Assert.All(bolts, b => Assert.Equal(tip, b.Transform.Position));
        Assert.All(bats, bat => Assert.True(bat.GetService<TargetableService>()!.IsTargeted, $"no bolt flies at the bat at {bat.Transform.Position}"));
    }

    [Fact]
    public void With_no_enemy_in_view_the_ring_of_bolts_flies_straight_out()
    {
        using var game = River(out var charon);

        Spawn(game, Data(ItemType.FireBoltsPotion), CharonInventory(game)).Use();
        var bolts = game.FindAll<FireBoltSpellView>();
        // ToList fixes the headings before the 40 steps; evaluated lazily they would be read after
        // the flight and match themselves. Normalizing leaves speed out of the comparison.
        var headings = bolts.Select(b => Vector3.Normalize(b.Direction)).ToList();
        game.Step(40);

        Assert.Equal(10, bolts.Count);
        for (var i = 0; i < bolts.Count; i++) Assert.Equal(0f, Vector3.Distance(headings[i], Vector3.Normalize(bolts[i].Direction)), 0.001f);
    }

    [Fact]
    public void A_wind_potion_blows_one_gust_from_the_staff_tip()
    {
        using var game = River(out var charon);

        Spawn(game, Data(ItemType.WindBlowPotion), CharonInventory(game)).Use();

        var gust = Assert.Single(game.FindAll<WindBlowSpellView>());
        var tip = charon.Controller.GetController<HeroController>()!.ShootPoint!.Position;
        // Only X and Y are compared, so the gust's depth is left open.
        Assert.Equal(new Vector2(tip.X, tip.Y), gust.Transform.Position2);
    }

    [Fact]
    public void A_potion_of_souls_draws_in_the_souls_within_its_radius_of_the_collector_and_leaves_the_rest()
    {
        using var game = River(out var charon);
        var collector = charon.Controller.GetView<SoulCollectorView>()!;
        var bats = Bats(game, charon, new(0f, 3f), new(0f, 12f));
        var souls = game.Find<SceneContext>()!.Resolve<SoulView.Factory>();
        // The collector stands between the two cases: 3.5 units away lies inside the radius of 4,
        // 5 units away outside it.
        var near = souls.Create(new SoulView.Settings { Origin = bats[0], Position = collector.Transform.Position + new Vector3(3.5f, 0f, 0f) });
        var far = souls.Create(new SoulView.Settings { Origin = bats[1], Position = collector.Transform.Position + new Vector3(0f, 5f, 0f) });

        Spawn(game, Data(ItemType.SmallSoulsCollectPotion), CharonInventory(game)).Use(); // a radius of 4

        Assert.True(near.IsCollected);
        Assert.False(far.IsCollected);
    }
}
