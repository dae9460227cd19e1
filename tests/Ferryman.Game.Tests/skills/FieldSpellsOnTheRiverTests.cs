/*
 * Runs field spells inside the real game rather than a bare spell scene: a GameHarness plays until
 * the "InDungeon" scene, and the factories are resolved from that scene's own SceneContext. One
 * test makes a spell from each of ten factories and compares the spell types they report. The
 * other lets a water spout touch a soul far from the boat and follows the soul's xp to Charon's
 * XpService. Both have to reach the scene first, because the context and CharonView are looked up
 * in it.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Soul;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Enemies;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Xp;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class FieldSpellsOnTheRiverTests
{
    [Fact]
    public void On_the_river_every_field_ray_and_shield_is_made_by_its_own_factory()
    {
        // The harness has to reach the dungeon before the lookups below, whose results are used
        // without a null check.
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var context = game.Find<SceneContext>()!;
        var charon = game.Find<CharonView>()!;
        var health = charon.Controller.GetController<HelthableController>()!;
        var at = charon.Transform;
        var shield = new AShieldSpellView.Settings { Target = at, Damage = 5f, ParentHelthable = health };
        var wander = new WaterSpoutSpellView.Settings { ShootFrom = at, LifeTime = 1f, Speed = 1f, ViewRect = new WorldRect(0f, 0f, 4f, 4f) };

        // The order here is the order of the expected types in the assertion, so a factory added
        // or moved must be matched there. Settings carry little more than placement and size,
        // since only the making is tested, not the damage.
        ASpellView?[] made =
        [
            context.Resolve<ElectrictShieldSpellView.Factory>().Create(shield),
            context.Resolve<FireShieldSpellView.Factory>().Create(shield),
            context.Resolve<InfernalRaySpellView.Factory>().Create(new ARaySpellView.Settings { ShootFrom = at, RaySize = new Vector2(10f, 0.5f) }),
            context.Resolve<StormCloudSpellView.Factory>().Create(wander),
            context.Resolve<WaterSpoutSpellView.Factory>().Create(wander),
            context.Resolve<LightningSpellView.Factory>().Create(new AHitSpellView.Settings { Target = health }),
            context.Resolve<ChainLightningSpellView.Factory>().Create(new ChainLightningSpellView.Settings { ShootFrom = at }),
            context.Resolve<VampirismSpellView.Factory>().Create(new VampirismSpellView.Settings { Target = at }),
            context.Resolve<FlamethrowerSpellView.Factory>().Create(new FlamethrowerSpellView.Settings { ShootFrom = at, FlameLength = 5f }),
            context.Resolve<IceShardsSpellView.Factory>().Create(new IceShardsSpellView.Settings { ShootFrom = at, ShardsCnt = 5, FlyDist = 10f }),
        ];
        // One frame is played with all ten spells alive, so a spell that throws on its first
        // update fails the test too.
        game.Step();

        // A factory bound to the wrong view shows up as a wrong type at its position; one that
        // returned null would throw in the Select.
        Assert.Equal([SpellType.ElectrictShield, SpellType.FireShield, SpellType.InfernalRay, SpellType.StormCloud, SpellType.WaterSpout, SpellType.Lightning, SpellType.ChainLightning, SpellType.Vampirism,
            SpellType.Flamethrower, SpellType.IceShards],
            made.Select(spell => spell!.SpellType));
    }

    [Fact]
    public void A_water_spout_sweeps_a_soul_it_touches_into_the_heros_collector_far_from_the_boat()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Step();
        var context = game.Find<SceneContext>()!;
        var charon = game.Find<CharonView>()!;
        var collector = charon.Controller.GetView<SoulCollectorView>()!;
        var xp = charon.Controller.GetService<XpService>()!;
        // About 8.9 units from the boat (the root of 64 + 16), so that the collecting can be
        // credited to the spout and not to the boat's nearness.
        var far = charon.Transform.Position + new Vector3(8f, 4f, 0f);
        var enemy = new GameObject("Bat", game.World.ActiveScene).Transform;
        enemy.Position = far;
        // The soul comes from a stand-alone object at the far point, so no real enemy has to be
        // spawned and killed.
        var soul = context.Resolve<SoulView.Factory>().Create(new SoulView.Settings { Origin = new TestNpc(enemy) });
        var caster = new GameObject("Caster", game.World.ActiveScene).Transform;
        caster.Position = far;

        // The spout starts at the soul's own point and is handed the hero's collector, which is
        // how a soul so far away can still reach him. Its life of 5 s outlasts the wait below.
        context.Resolve<WaterSpoutSpellView.Factory>().Create(new WaterSpoutSpellView.Settings
        {
            ShootFrom = caster,
            LifeTime = 5f,
            Speed = 1f,
            ParentFaction = Faction.Charon,
            SoulCollectorView = collector,
        });
        // Waits at most 30 frames, half a second, and stops at the frame in which the soul is
        // collected.
        for (var i = 0; i < 30 && !soul.IsCollected; i++) game.Step();

        Assert.True(soul.IsCollected);
        // An exact match: the soul pays its base xp once, and nothing else has given xp in the
        // meantime.
        Assert.Equal(Config.Xp.BaseSoulXp, xp.Xp);
    }
}
