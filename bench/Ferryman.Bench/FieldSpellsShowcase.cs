using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Npc;
using Ferryman.Game.Soul;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// The hero's fields, rays and shields in a real window: on the first voyage, with an unhurtable
/// Charon and undying bats brought in by the test generator, the boat carries both shields and the
/// staff a flame and fans of ice shards, while storm clouds and water spouts wander ahead, chain
/// lightning leaps through the bats, bolts strike them, life is drained out of them and the infernal
/// ray sweeps across now and then; the last frame is written as a picture.
/// Run under a display, e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project
/// bench/Ferryman.Bench -- field-spells-showcase shot.png [FRAMES] [WIDTHxHEIGHT]</c>.
/// </summary>
internal static class FieldSpellsShowcase
{
    public const string Name = "field-spells-showcase";

    private static readonly NpcTestGeneratorService.Settings[] Bats =
        [new() { NpcType = NpcType.Bat, Cnt = 10, MakeNpcUndead = true }, new() { NpcType = NpcType.Crow, Cnt = 3, MakeNpcUndead = true }];

    public static void Run(string[] args) => ShowcaseWindow.Run(Name, args, "Ferryman fields", static _ => new Caster());

    /// <summary>Casts as the hero's skills will: shields once, the rest on their own periods.</summary>
    private sealed class Caster : Component
    {
        private readonly AShieldSpellView.Settings _shield = new() { Level = 1 };
        private readonly ARandMoverSpellView.Settings _cloud = new() { Damage = 5f, LifeTime = 6f, Speed = 6f, ParentFaction = Faction.Charon, Level = 2 };
        private readonly WaterSpoutSpellView.Settings _spout = new() { Damage = 5f, LifeTime = 6f, Speed = 6f, ParentFaction = Faction.Charon, Level = 1 };
        private readonly ChainLightningSpellView.Settings _chain = new() { Damage = 5f, Level = 1 };
        private readonly VampirismSpellView.Settings _drain = new() { Level = 1 };
        private readonly AHitSpellView.Settings _strike = new() { Damage = 5f, Level = 1 };
        private readonly FlamethrowerSpellView.Settings _flame = new() { Damage = 5f, FlameLength = 5f, ParentFaction = Faction.Charon, Level = 1 };
        private readonly IceShardsSpellView.Settings _shards = new() { Damage = 5f, ShardsCnt = 15, ParentFaction = Faction.Charon, Level = 2 };
        private IceShardsSpellView? _shardsView;
        private readonly ARaySpellView.Settings _ray = new() { Damage = 5f, ParentFaction = Faction.Charon, Level = 2 };
        private SceneContext? _context;
        private CharonController? _charon;
        private NpcRepository? _npcs;
        private int _frame;

        protected override void Update()
        {
            if (_charon is null && !TryArm()) return;
            _frame++;
            var view = _charon!.GetService<IFovService>()!.GetRect();
            if (_frame == 20) Cast<ElectrictShieldSpellView.Factory, AShieldSpellView.Settings, ElectrictShieldSpellView>(_shield);
            if (_frame == 21) Cast<FireShieldSpellView.Factory, AShieldSpellView.Settings, FireShieldSpellView>(_shield);
            if (_frame == 22) Cast<FlamethrowerSpellView.Factory, FlamethrowerSpellView.Settings, FlamethrowerSpellView>(_flame);
            if (_frame % 50 == 23)
            {
                _shards.FlyDist = view.Width;
                _shardsView ??= _context!.Resolve<IceShardsSpellView.Factory>().Create(_shards);
                _shardsView?.TriggerBurst();
            }
            if (_frame % 150 == 30)
            {
                _cloud.ViewRect = _spout.ViewRect = view;
                Cast<StormCloudSpellView.Factory, ARandMoverSpellView.Settings, StormCloudSpellView>(_cloud);
                Cast<WaterSpoutSpellView.Factory, WaterSpoutSpellView.Settings, WaterSpoutSpellView>(_spout);
            }
            if (_frame % 40 == 10 && Targets(4) > 0) Cast<ChainLightningSpellView.Factory, ChainLightningSpellView.Settings, ChainLightningSpellView>(_chain);
            if (_frame % 30 == 5 && Targets(1) > 0)
            {
                _drain.Target = _chain.Targets[0].Transform;
                Cast<VampirismSpellView.Factory, VampirismSpellView.Settings, VampirismSpellView>(_drain);
            }
            if (_frame % 45 == 20 && Targets(3) > 2)
            {
                _strike.Target = _chain.Targets[2].Controller;
                Cast<LightningSpellView.Factory, AHitSpellView.Settings, LightningSpellView>(_strike);
            }
            if (_frame % 120 == 70)
            {
                _ray.RaySize = new Vector2(view.Width, 1f);
                _ray.Direction = _charon.LookDirVec;
                Cast<InfernalRaySpellView.Factory, ARaySpellView.Settings, InfernalRaySpellView>(_ray);
            }
        }

        private void Cast<TFactory, TSettings, TView>(TSettings settings) where TFactory : Factory<TSettings, TView> where TView : class =>
            _context!.Resolve<TFactory>().Create(settings);

        /// <summary>Fills the chain's list with up to so many living monsters, nearest the boat first; how many it found.</summary>
        private int Targets(int count)
        {
            var targets = _chain.Targets;
            targets.Clear();
            var from = _chain.ShootFrom!.Position2;
            foreach (var npc in _npcs!.Items)
                if (npc.GetController<HelthableController>() is { IsDead: false } health && health.GetView<HelthableView>() is { } view) targets.Add(view);
            targets.Sort((a, b) => Vector2.DistanceSquared(a.Transform.Position2, from).CompareTo(Vector2.DistanceSquared(b.Transform.Position2, from)));
            if (targets.Count > count) targets.RemoveRange(count, targets.Count - count);
            return targets.Count;
        }

        private bool TryArm()
        {
            var scene = World.Scenes.ActiveScene;
            if (scene?.Name != "InDungeon" || scene.FindFirst<SceneContext>() is not { } context || scene.FindFirst<CharonView>() is not { } charon) return false;
            var controller = charon.Controller;
            if (controller.GetService<CharonBoatService>()?.Boat?.Center is not { } centre || controller.GetController<HeroController>()?.ShootPoint is not { } shootPoint) return false;
            _context = context;
            _charon = controller;
            context.Instantiator.InstantiateTemplate(new NpcTestGeneratorTemplate(Bats), null);
            _npcs = context.Resolve<NpcRepository>();
            var health = controller.GetController<HelthableController>()!;
            health.DamageFilter.On(static (_, _, _) => 0f);
            _shield.Target = centre;
            _shield.ParentHelthable = health;
            _shield.Damage = 5f;
            _cloud.ShootFrom = _spout.ShootFrom = _chain.ShootFrom = _ray.ShootFrom = _flame.ShootFrom = _shards.ShootFrom = shootPoint;
            _spout.SoulCollectorView = scene.FindFirst<SoulCollectorView>();
            _ray.Parent = health;
            return true;
        }
    }
}
