using Ferryman.Engine.Audio;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Scene;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// The monsters as a player meets them: a real window on the first voyage, with the test generator
/// bringing in some of every flying kind ("swarm") or both bosses ("bosses"), a few of the swarm
/// killed on the way so that their deaths show; or ("banks") the boat put by the bottom bank with a
/// zombie of every weapon and a few dogs on it ahead, one of each killed. The last frame is
/// written as a picture.
/// Run under a display: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Ferryman.Bench -- npc-gallery swarm shot.png</c>.
/// </summary>
internal static class NpcGalleryScenario
{
    public const string Name = "npc-gallery";
    private const float Dt = 1f / 60f;

    private static readonly NpcTestGeneratorService.Settings[] Swarm =
    [
        Kind(NpcType.Bat, 10), Kind(NpcType.FireBat, 4), Kind(NpcType.BloodBat, 3), Kind(NpcType.Crow, 2), Kind(NpcType.BloodCrow, 2),
        Kind(NpcType.SilverCrow, 2), Kind(NpcType.AcidCrow, 2), Kind(NpcType.ScreamingGhost, 2), Kind(NpcType.Typhon, 1),
    ];

    private static readonly NpcTestGeneratorService.Settings[] Bosses = [Kind(NpcType.SonOfTheTyphon, 1), Kind(NpcType.Demon, 1)];

    public static void Run(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "swarm";
        var bosses = mode == "bosses";
        var shot = args.Length > 1 ? args[1] : $"npc-{mode}.png";
        var seconds = args.Length > 2 && float.TryParse(args[2], out var s) ? s : 4f;
        var folder = Directory.CreateTempSubdirectory("ferryman-gallery-").FullName;
        try
        {
            var world = new World { ScreenSize = HostOptions.DefaultWindowSize };
            world.Random.Reseed(3);
            using var fonts = Fonts.Load(TextureCache.DefaultContentRoot);
            UiSystem.Install(world, fonts);
            Localizer.Install(world, Localizer.ForContent(TextureCache.DefaultContentRoot));
            Audio.Install(world, new SilentAudioBackend("gallery"));
            var frames = (int)(seconds / Dt);
            world.Scenes.SceneLoaded += scene =>
            {
                if (scene.Name != nameof(SceneType.InDungeon)) return;
                if (mode == "banks")
                {
                    new GameObject("BankParty", scene).AddComponent(new BankParty { KillAfterFrames = frames - 50 });
                    return;
                }
                scene.FindFirst<SceneContext>()!.Instantiator.InstantiateTemplate(new NpcTestGeneratorTemplate(bosses ? Bosses : Swarm), null);
                // Three bats fall a moment before the picture is taken, to show a death playing out.
                new GameObject("Reaper", scene).AddComponent(new Reaper { AfterFrames = frames - 40 });
            };
            // The monsters fight: a Charon who cannot die keeps the voyage going until the picture.
            GameStart.Run(world, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), new LocalOnlineServices(), FirstVoyage.UndyingCharon(), FirstVoyage.NoSkillPicks());
            using var host = new GameHost(world, new HostOptions { Frames = frames + 30, FixedDeltaTime = Dt, ScreenshotPath = shot, Title = "Ferryman gallery" });
            host.Run();
            world.Shutdown();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Kills three bats once so many frames have passed.</summary>
    private sealed class Reaper : Component
    {
        public int AfterFrames;

        protected override void Update()
        {
            if (--AfterFrames != 0) return;
            var npcs = World.ActiveScene.FindFirst<SceneContext>()!.Resolve<NpcRepository>().Items;
            var killed = 0;
            for (var i = 0; i < npcs.Count && killed < 3; i++)
                if (npcs[i].NpcType == NpcType.Bat && npcs[i].GetController<HelthableController>() is { } health)
                {
                    health.Hit(NpcTestGeneratorService.UndeadHp * 2f, DamageType.Physical);
                    killed++;
                }
        }
    }

    /// <summary>Puts the boat by the bottom bank, and zombies of every weapon and dogs on that bank ahead; later kills one of each.</summary>
    private sealed class BankParty : Component
    {
        public int KillAfterFrames;
        private int _frame;

        protected override void Update()
        {
            _frame++;
            var context = World.ActiveScene.FindFirst<SceneContext>()!;
            if (_frame == 10) Gather(context);
            if (_frame != KillAfterFrames) return;
            foreach (var type in new[] { NpcType.Zombie, NpcType.Dog })
                foreach (var npc in context.Resolve<NpcRepository>().Items)
                    if (npc.NpcType == type && !npc.IsDead)
                    {
                        npc.GetController<HelthableController>()!.Hit(1000f, DamageType.Physical);
                        break;
                    }
        }

        private void Gather(SceneContext context)
        {
            var charon = World.ActiveScene.FindFirst<Game.Charon.CharonView>()!.Transform;
            var coast = context.Resolve<CoastGeneratorService>();
            var factory = context.Resolve<NpcView.Factory>();
            Vector3 Bank(float x, int depth)
            {
                var sector = coast.GetSector(new Vector3(x, 0f, 0f))!;
                return sector.GetWorldPos(sector.GetCoastCellPos(sector.GetCellPos(new Vector3(x, 0f, 0f)).X, Orientation.Bottom, depth));
            }
            var boat = charon.Position;
            charon.Position = new Vector3(boat.X, Bank(boat.X, 0).Y + 1.6f, 0f);
            for (var i = 0; i < ZombieData.Weapons.Count; i++)
                factory.Create(new ZombieAgregatorService.Settings { NpcType = NpcType.Zombie, ZombieWeapon = ZombieData.Weapons[i], Position = Bank(boat.X + 5f + 1.7f * i, 1) });
            for (var i = 0; i < 4; i++) factory.Create(new NpcView.Settings { NpcType = NpcType.Dog, Position = Bank(boat.X + 6f + 3f * i, 2) });
        }
    }

    private static NpcTestGeneratorService.Settings Kind(NpcType type, int count) => new() { NpcType = type, Cnt = count, MakeNpcUndead = true };
}
