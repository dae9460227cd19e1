/*
 * Casts ten kinds of spell in one SpellScene and checks that the casting settles to zero allocated
 * bytes. Both shields, the flame and the ice shards are made once and stay; the chain, strike,
 * drain, cloud, spout and ray are made anew by Cast, which also sets off another burst of the
 * standing shards. Frames steps the scene and calls Cast on each twentieth frame, and the two
 * local functions share the frame counter. The warm-up has to run before the measured stretch,
 * since the first casts are the ones expected to allocate.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tests;
using Ferryman.Game.Factioned;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class FieldSpellsAllocationTests
{
    [Fact]
    public void Casting_every_field_ray_and_shield_again_and_again_allocates_nothing_once_their_pools_are_warm()
    {
        using var scene = new SpellScene();
        // The test's recording of sounds allocates; the game's own playing is not what is measured here.
        scene.Creatures.Settings.SwitchSound(false);
        var hero = scene.SpawnAt(Vector2.Zero, Faction.Charon);
        // The huge hp keeps the four bats alive through the whole run, so no death or respawn
        // enters the measurement. They stand at (2, 0), (3, 1.5), (4, 0) and (5, 1.5).
        CreatureScene.Creature[] bats = [.. Enumerable.Range(0, 4).Select(i => scene.SpawnAt(new Vector2(2f + i, (i % 2) * 1.5f), Faction.Undead, hp: 1e9f))];
        var staff = scene.World.CreateObject("staff").Transform;
        staff.Position2 = new Vector2(0f, 0.8f);
        var health = hero.Health;
        var shield = new AShieldSpellView.Settings { Target = hero.View.Transform, Damage = 5f, ParentHelthable = health };
        scene.Resolve<ElectrictShieldSpellView.Factory>().Create(shield);
        scene.Resolve<FireShieldSpellView.Factory>().Create(shield);
        scene.Resolve<FlamethrowerSpellView.Factory>().Create(new FlamethrowerSpellView.Settings { ShootFrom = staff, FlameLength = 5f, Damage = 1f, ParentFaction = Faction.Charon });
        var shards = scene.Resolve<IceShardsSpellView.Factory>().Create(new IceShardsSpellView.Settings { ShootFrom = staff, ShardsCnt = 15, FlyDist = 8f, Damage = 1f, ParentFaction = Faction.Charon })!;
        // The settings from here on are built once and reused by each cast, because a new settings
        // object per cast would itself count as allocation. The storm cloud and the water spout
        // share this one.
        var wander = new WaterSpoutSpellView.Settings { ShootFrom = staff, Damage = 1f, LifeTime = 0.4f, Speed = 4f, ParentFaction = Faction.Charon, ViewRect = new WorldRect(0f, 0f, 6f, 4f) };
        var ray = new ARaySpellView.Settings { ShootFrom = staff, Damage = 1f, RaySize = new Vector2(10f, 0.5f), FxTime = 0.4f, ParentFaction = Faction.Charon, Parent = health };
        var chain = new ChainLightningSpellView.Settings { ShootFrom = staff, Damage = 1f };
        var strike = new AHitSpellView.Settings { Damage = 1f };
        var drain = new VampirismSpellView.Settings();
        var chains = scene.Resolve<ChainLightningSpellView.Factory>();
        var strikes = scene.Resolve<LightningSpellView.Factory>();
        var drains = scene.Resolve<VampirismSpellView.Factory>();
        var clouds = scene.Resolve<StormCloudSpellView.Factory>();
        var spouts = scene.Resolve<WaterSpoutSpellView.Factory>();
        var rays = scene.Resolve<InfernalRaySpellView.Factory>();
        var frame = 0;

        void Cast()
        {
            // Moves to the next bat with each cast: frame 0 takes bat 0, frame 20 bat 1, frame 80
            // bat 0 again.
            var bat = bats[frame / 20 % bats.Length];
            // Clear keeps the list's capacity, so refilling it with the same four bats does not
            // grow it again.
            chain.Targets.Clear();
            foreach (var target in bats) chain.Targets.Add(target.View);
            chains.Create(chain);
            strike.Target = bat.Health;
            strikes.Create(strike);
            drain.Target = bat.View.Transform;
            drains.Create(drain);
            clouds.Create(wander);
            spouts.Create(wander);
            rays.Create(ray);
            shards.TriggerBurst();
        }

        void Frames(int count)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                if (frame % 20 == 0) Cast();
                scene.Step();
            }
        }

        // Frames 0 to 899 make 45 casts, at 0, 20 and so on up to 880. The counter then stands at
        // 900, a multiple of 20, so the measured stretch opens with a cast and holds 12 in its 240
        // frames.
        Frames(900);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Frames(240)));
    }
}
