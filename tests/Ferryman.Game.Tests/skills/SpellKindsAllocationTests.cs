/*
 * Casts one spell kind over and over until what it needs has been made, then asserts that a
 * further run allocates zero bytes. The test sets up a hero, three bats and a staff, asks Caster
 * for a delegate that casts the kind, and lets the local function Casts call that delegate on
 * every tenth frame while it steps the scene. Caster builds the settings, resolves the factories
 * and makes the held spells before the first frame, so only the casts and the scene's own work
 * fall inside the measured stretch.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tests;
using Ferryman.Game.Factioned;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public sealed class SpellKindsAllocationTests
{
    // A long run of one kind's casts from the hero's staff at monsters that cannot die, each cast reusing one settings
    // record as the skills do: once the kind's pools (and what its spells make: freezes, waves, fragments, effects) are
    // warm, casting, flying, hitting and ending allocate nothing.
    [Theory]
    [InlineData(SpellType.FireBolt)]
    [InlineData(SpellType.IceBolt)]
    [InlineData(SpellType.LightningBolt)]
    [InlineData(SpellType.FireBall)]
    [InlineData(SpellType.FireSkull)]
    [InlineData(SpellType.Stone)]
    [InlineData(SpellType.FallingRocks)]
    [InlineData(SpellType.WindBlow)]
    [InlineData(SpellType.ChainLightning)]
    [InlineData(SpellType.Lightning)]
    [InlineData(SpellType.Vampirism)]
    [InlineData(SpellType.StormCloud)]
    [InlineData(SpellType.WaterSpout)]
    [InlineData(SpellType.InfernalRay)]
    [InlineData(SpellType.IceShards)]
    [InlineData(SpellType.Flamethrower)]
    [InlineData(SpellType.ElectrictShield)]
    [InlineData(SpellType.FireShield)]
    public void A_long_run_of_casts_of_one_kind_allocates_nothing_once_its_pools_are_warm(SpellType kind)
    {
        // With no templates passed in, each kind runs on its shipped template. The scene also
        // reseeds the world's generator with 1, so a failure can be repeated.
        using var scene = new SpellScene();
        // The test's recording of sounds allocates; the game's own playing is not what is measured here.
        scene.Creatures.Settings.SwitchSound(false);
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        // The index matters to Caster: bats[0] is the mark of the homing kinds, bats[1] of the
        // lightning bolt and the stone, and bats[2] is the one moved about for the shields. The
        // settings keep a bat's health and transform for the whole run, so a bat that died would
        // leave them pointing at a dead target; 1e9 health against damage of 1 to 9 rules that
        // out.
        CreatureScene.Creature[] bats = [.. new[] { new Vector2(3f, -0.4f), new Vector2(5f, 0.4f), new Vector2(4f, 1.4f) }.Select(at => scene.SpawnAt(at, Faction.Undead, hp: 1e9f))];
        var staff = scene.World.CreateObject("staff").Transform;
        staff.Position2 = new Vector2(0f, 0.4f);
        var cast = Caster(scene, kind, hero, bats, staff);
        // Captured by Casts and carried on from one call to the next, so cast numbers do not start
        // again: the warm-up uses 0 to 239 and the first cast after it is number 240.
        var frame = 0;
        void Casts(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                // Frame 0 casts number 0, frame 10 casts number 1, and so on. The cast comes
                // before the step, so a new spell is already simulated in the frame that made it.
                if (frame % 10 == 0) cast(frame / 10);
                scene.Step();
            }
        }

        Casts(2400);

        // The lambda object is made before AllocatedBytes is entered, so it is not counted. One
        // run of it is 30 casts, a multiple of both 2 and 3, so the kinds that take turns by n % 3
        // or n % 2 go through their whole cycle.
        Assert.Equal(0, SteadyState.AllocatedBytes(() => Casts(300)));
    }

    /// <summary>What casts the kind once, the n-th time; a held kind is made here, once, and its cast is its burst or nothing.</summary>
    private static Action<int> Caster(SpellScene scene, SpellType kind, CreatureScene.Creature hero, CreatureScene.Creature[] bats, Transform staff)
    {
        // One record serves the fire bolt, the ice bolt and the fire ball, whose factories all
        // accept this type.
        var homing = new IceBoltSpellView.Settings
        {
            ParentFaction = Faction.Charon, ShootFrom = staff, Direction = Vector3.UnitX, Damage = 1f, Speed = 7f, Level = 1,
            FreezeMultiplier = 0.5f, FreezeTime = 0.3f, TargetHelthable = bats[0].Health, Target = bats[0].Targetable,
        };
        // Shared by the storm cloud and the water spout. The rectangle spans x from 0 to 7 and y
        // from -2 to 2, which takes in the starting places of all three bats.
        var field = new WaterSpoutSpellView.Settings { ShootFrom = staff, Damage = 1f, LifeTime = 0.6f, Speed = 4f, ParentFaction = Faction.Charon, ViewRect = new WorldRect(0f, -2f, 7f, 4f) };
        var shield = new AShieldSpellView.Settings { Target = hero.View.Transform, Damage = 5f, ParentHelthable = hero.Health };
        // Each case makes its settings and resolves its factory here, once, and returns a delegate
        // that only reuses them. A class instance created inside a delegate would be a fresh
        // allocation on each cast and break the zero.
        switch (kind)
        {
            case SpellType.FireBolt:
                var fireBolts = scene.Resolve<FireBoltSpellView.Factory>();
                return _ => fireBolts.Create(homing);
            case SpellType.IceBolt:
                var iceBolts = scene.Resolve<IceBoltSpellView.Factory>();
                return _ => iceBolts.Create(homing);
            case SpellType.FireBall:
                var fireBalls = scene.Resolve<FireBallSpellView.Factory>();
                return _ => fireBalls.Create(homing);
            case SpellType.LightningBolt:
                var lightning = new LightningBoltSpellView.Settings { ParentFaction = Faction.Charon, ShootFrom = staff, Damage = 9f, Speed = 7f, TargetHelthable = bats[1].Health, Target = bats[1].Targetable, HitCnt = 3 };
                var lightningBolts = scene.Resolve<LightningBoltSpellView.Factory>();
                return _ => lightningBolts.Create(lightning);
            case SpellType.FireSkull:
                var skull = new FireSkullSpellView.Settings { ParentFaction = Faction.Charon, ShootFrom = staff, Direction = Vector3.UnitX, Damage = 1f, Speed = 8f, Dist = 7f };
                var fireSkulls = scene.Resolve<FireSkullSpellView.Factory>();
                return _ => fireSkulls.Create(skull);
            case SpellType.Stone:
                var stone = new StoneSpellView.Settings
                {
                    ShootFrom = staff, Target = bats[1].View.Transform, Damage = 1f, Speed = 8f, ParentFaction = Faction.Charon,
                    TargetHelthable = bats[1].Health, TargetTargetable = bats[1].Targetable, FragmentsCnt = 6,
                };
                var stones = scene.Resolve<StoneSpellView.Factory>();
                return _ => stones.Create(stone);
            case SpellType.FallingRocks:
                var fallingRocks = scene.Resolve<FallingRockSpellView.Factory>();
                var rock = new AShootSpellView.Settings { ParentFaction = Faction.Charon, Direction = -Vector3.UnitY, Damage = 1f, Speed = 8f, Level = 1 };
                return n =>
                {
                    // The start runs through x = 3, 4, 5 at height 4, and the bats stand at x = 3,
                    // 5 and 4, so each rock falls straight down on one of them. Vector3 is a
                    // struct, so writing a new one into the settings costs no heap memory.
                    rock.ShootFromOffset = new Vector3(3f + n % 3, 4f, 0f);
                    fallingRocks.Create(rock);
                };
            case SpellType.WindBlow:
                var gust = new WindBlowSpellView.Settings { ParentFaction = Faction.Charon, ShootFrom = hero.View.Transform, Radius = 5f, Force = 1f };
                var windBlows = scene.Resolve<WindBlowSpellView.Factory>();
                return _ => windBlows.Create(gust);
            case SpellType.ChainLightning:
                var chainLightnings = scene.Resolve<ChainLightningSpellView.Factory>();
                var chain = new ChainLightningSpellView.Settings { ShootFrom = staff, Damage = 1f };
                return _ =>
                {
                    // The same target collection is emptied and refilled for each cast, so it goes
                    // to Create holding just the three bats and needs no replacement. The foreach
                    // runs over an array, which needs no enumerator object.
                    chain.Targets.Clear();
                    foreach (var bat in bats) chain.Targets.Add(bat.View);
                    chainLightnings.Create(chain);
                };
            case SpellType.Lightning:
                var lightnings = scene.Resolve<LightningSpellView.Factory>();
                var strike = new AHitSpellView.Settings { Damage = 1f };
                return n =>
                {
                    // The target is changed on the shared record just before Create: casts 0, 1, 2
                    // strike bats 0, 1, 2, and cast 3 returns to bat 0. Vampirism below takes
                    // turns in the same way, but with the bat's transform.
                    strike.Target = bats[n % bats.Length].Health;
                    lightnings.Create(strike);
                };
            case SpellType.Vampirism:
                var vampirisms = scene.Resolve<VampirismSpellView.Factory>();
                var drain = new VampirismSpellView.Settings();
                return n =>
                {
                    drain.Target = bats[n % bats.Length].View.Transform;
                    vampirisms.Create(drain);
                };
            case SpellType.StormCloud:
                var stormClouds = scene.Resolve<StormCloudSpellView.Factory>();
                return _ => stormClouds.Create(field);
            case SpellType.WaterSpout:
                var waterSpouts = scene.Resolve<WaterSpoutSpellView.Factory>();
                return _ => waterSpouts.Create(field);
            case SpellType.InfernalRay:
                var ray = new ARaySpellView.Settings { ShootFrom = staff, Direction = Vector3.UnitX, Damage = 1f, RaySize = new Vector2(8f, 0.5f), FxTime = 0.3f, ParentFaction = Faction.Charon, Parent = hero.Health };
                var infernalRays = scene.Resolve<InfernalRaySpellView.Factory>();
                return _ => infernalRays.Create(ray);
            case SpellType.IceShards:
                // The shards are a held spell: one view is made here, and each cast only triggers
                // another burst on it, so making the view is not part of the measurement.
                var shards = scene.Resolve<IceShardsSpellView.Factory>().Create(new IceShardsSpellView.Settings { ShootFrom = staff, ShardsCnt = 15, FlyDist = 7f, Damage = 1f, ParentFaction = Faction.Charon })!;
                return _ => shards.TriggerBurst();
            case SpellType.Flamethrower:
                scene.Resolve<FlamethrowerSpellView.Factory>().Create(new FlamethrowerSpellView.Settings { ShootFrom = staff, Direction = Vector3.UnitX, FlameLength = 5f, Damage = 1f, ParentFaction = Faction.Charon });
                // The flame made above is held for the whole run, so there is nothing to cast;
                // what gets measured is stepping the scene while it burns.
                return _ => { };
            case SpellType.ElectrictShield:
                scene.Resolve<ElectrictShieldSpellView.Factory>().Create(shield);
                // Even casts put the bat half a unit from the hero, odd ones put it back at its
                // starting place, more than four units away. It thus moves in and out of the
                // shield's neighbourhood every ten frames, where a still bat would not keep
                // entering it anew.
                return n => bats[2].View.Transform.Position2 = n % 2 == 0 ? new Vector2(0.5f, -0.4f) : new Vector2(4f, 1.4f);
            default:
                // FireShield is the one listed kind without a case of its own. A kind added to the
                // test's list needs its own case, or it would run the fire shield under another
                // name.
                scene.Resolve<FireShieldSpellView.Factory>().Create(shield);
                return n => bats[2].View.Transform.Position2 = n % 2 == 0 ? new Vector2(0.5f, -0.4f) : new Vector2(4f, 1.4f);
        }
    }
}
