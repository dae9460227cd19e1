using Ferryman.Engine.Audio;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Scenes;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// Opens the game in a window on a fresh save (so it sails straight out on the river), makes Charon
/// unhurtable, and keeps every monster's missile coming at his boat from ahead, with the Demon's ice
/// ray sweeping across now and then (or, given <c>bolts</c>, casts the hero's bolts and stones at bats:
/// <see cref="BoltsBarrage"/>); the last frame is written as a picture. Nothing a player runs
/// reaches this: it is how the spells are looked at.
/// Run under a display, e.g. <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project
/// bench/Ferryman.Bench -- spells-showcase shot.png [FRAMES] [WIDTHxHEIGHT] [bolts]</c>.
/// </summary>
internal static class SpellsShowcase
{
    public const string Name = "spells-showcase";

    public static void Run(string[] args)
    {
        if (args.Length == 0) throw new ArgumentException($"usage: {Name} OUT.png [FRAMES] [WIDTHxHEIGHT] [{BoltsBarrage.Name}]");
        var frames = args.Length > 1 ? int.Parse(args[1]) : 300;
        var size = args.Length > 2 ? ParseSize(args[2]) : HostOptions.DefaultWindowSize;
        GameHost.ThrowIfNoDisplay();
        var folder = Directory.CreateTempSubdirectory("ferryman-showcase-").FullName;
        try
        {
            var world = new World { ScreenSize = size };
            using var fonts = Fonts.Load(TextureCache.DefaultContentRoot);
            UiSystem.Install(world, fonts);
            Localizer.Install(world, Localizer.ForContent(TextureCache.DefaultContentRoot));
            Audio.Install(world, new SilentAudioBackend("showcase"));
            GameStart.Run(world, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), new LocalOnlineServices());
            new GameObject("Showcase", world.PersistentScene).AddComponent<Component>(args is [_, _, _, BoltsBarrage.Name] ? new BoltsBarrage() : new Barrage());
            using var host = new GameHost(world, new HostOptions
            {
                WindowSize = size,
                FixedDeltaTime = 1f / 60f,
                Frames = frames,
                ScreenshotPath = args[0],
                Title = "Ferryman spells",
            });
            host.Run();
            world.Shutdown();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Point ParseSize(string text)
    {
        var parts = text.Split('x');
        return new Point(int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>Once the river is there, fires a missile every few frames in turn, and a ray now and then.</summary>
    private sealed class Barrage : Component
    {
        private static readonly SpellType[] s_missiles =
            [SpellType.BowArrow, SpellType.BoltArrow, SpellType.SmallFireBall, SpellType.IceStarRotated, SpellType.SmallAcidBall];

        private readonly AShootSpellView.Settings _shot = new() { ParentFaction = Faction.Undead, Damage = 5f, Level = 1 };
        private readonly ARaySpellView.Settings _ray = new() { ParentFaction = Faction.Undead, Damage = 20f, RaySize = new Vector2(15f, 2f), Direction = -Vector3.UnitX, Level = 1, FxTime = 3f };
        private Transform? _charon, _eye;
        private Rigidbody2D? _boat;
        private AShootSpellView.Factory? _missiles;
        private IceRaySpellView.Factory? _rays;
        private int _frame;

        protected override void Update()
        {
            if (_charon is null && !TryArm()) return;
            _frame++;
            var at = _charon!.Position + new Vector3(0f, 0.9f, 0f);
            if (_frame % 12 == 0)
            {
                var n = _frame / 12;
                var from = at + new Vector3(6.5f, ((n * 7) % 9 - 4) * 0.4f, 0f);
                _shot.SpellType = s_missiles[n % s_missiles.Length];
                _shot.Speed = 3.5f;
                // Aimed where the sailing boat will be when the missile gets there.
                var lead = new Vector3(_boat!.Velocity, 0f) * (6.5f / (_shot.Speed + _boat.Velocity.X));
                _shot.ShootFromOffset = from;
                _shot.Direction = Vector3.Normalize(at + lead + new Vector3(0f, (n % 3 - 1) * 0.3f, 0f) - from);
                _missiles!.Create(_shot);
            }
            if (_frame % 150 == 40)
            {
                _eye!.Position = at + new Vector3(7.5f, 1.6f, 0f);
                _rays!.Create(_ray);
            }
        }

        private bool TryArm()
        {
            var scene = World.Scenes.ActiveScene;
            if (scene?.Name != "InDungeon" || scene.FindFirst<SceneContext>() is not { } context || scene.FindFirst<CharonView>() is not { } charon) return false;
            charon.Controller.GetController<HelthableController>()!.DamageFilter.On(static (_, _, _) => 0f);
            _charon = charon.Transform;
            _boat = charon.GetComponent<Rigidbody2D>();
            _eye = new GameObject("RayEye", scene).Transform;
            _ray.ShootFrom = _eye;
            _missiles = context.Resolve<AShootSpellView.Factory>();
            _rays = context.Resolve<IceRaySpellView.Factory>();
            return true;
        }
    }
}
