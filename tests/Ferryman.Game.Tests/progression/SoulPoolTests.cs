using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Scenes;
using Ferryman.Game.Soul;
using Ferryman.Game.Tests.Enemies;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Xp;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Progression;

public sealed class SoulPoolTests
{
    // A soul that flew into the collector comes back from its pool as a new one: floating, whole, listed
    // once, drawn in again when touched, and worth its experience once.
    [Fact]
    public void A_soul_back_from_its_pool_is_listed_once_is_drawn_in_and_gives_its_experience_once()
    {
        using var river = new River();
        var first = river.Soul(river.Collector.Transform.Position);
        river.Game.Step(60);
        Assert.True(first is { IsDead: true, GameObject.ActiveSelf: false });
        var xp = river.Xp.Xp;

        // The pool hands out the soul that has waited longest: those made ahead go first.
        var far = river.FarFromCollector;
        SoulView again;
        while (!ReferenceEquals(again = river.Soul(far), first)) again.Die(DeathReason.Silent);
        river.Game.Step(60);

        Assert.False(again.IsCollected || again.IsDead);
        Assert.Equal(Vector3.One, again.Body.LocalScale);
        Assert.Equal(far, again.Transform.Position);
        Assert.Equal([again], river.Souls.Items);
        Assert.Single(river.ReportedSouls);
        Assert.Equal(xp, river.Xp.Xp);

        again.Transform.Position = river.Collector.Transform.Position;
        river.Game.Step(60);

        Assert.Equal(xp + Config.Xp.BaseSoulXp, river.Xp.Xp);
        Assert.True(again is { IsDead: true, GameObject.ActiveSelf: false });
        Assert.Empty(river.Souls.Items);
        Assert.Empty(river.ReportedSouls);
    }

    [Fact]
    public void The_river_loads_with_souls_waiting_in_their_pool()
    {
        using var river = new River();

        Assert.True(river.Resolve<SoulPool>().CountInactive >= SoulPool.PrewarmCount);
    }

    // Every frame a bat is made by the collector and another killed there: its soul is drawn in at once,
    // flies into the collector and goes back to its pool, so that once warm the pool stops growing.
    [Fact]
    public void Kills_by_the_collector_have_every_soul_drawn_in_and_reuse_the_souls_that_landed()
    {
        using var river = new River();
        var factory = river.Resolve<NpcView.Factory>();
        var pool = river.Resolve<SoulPool>();
        var settings = new NpcView.Settings { NpcType = NpcType.Bat };
        var live = new Queue<HelthableController>();
        var collected = 0;
        river.Souls.OnRemove += soul => collected += soul.IsCollected ? 1 : 0;
        var kills = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                settings.Position = river.Collector.Transform.Position;
                live.Enqueue(factory.Create(settings)!.Controller.GetController<HelthableController>()!);
                if (live.Count > 10)
                {
                    live.Dequeue().Hit(1000f, DamageType.Physical);
                    kills++;
                }
                river.Game.Step();
            }
        }

        Frames(300);
        var grown = pool.CountActive + pool.CountInactive;
        Frames(300);
        river.Game.Step(60);

        Assert.Equal(grown, pool.CountActive + pool.CountInactive);
        Assert.Equal(kills, collected);
        Assert.Empty(river.Souls.Items);
    }

    /// <summary>The first river of an undying Charon, a step in, with his collector and experience.</summary>
    private sealed class River : IDisposable
    {
        public River()
        {
            Game.RunUntilScene("InDungeon");
            Game.Step();
            Charon = Game.Find<CharonView>()!;
            Collector = Charon.Controller.GetView<SoulCollectorView>()!;
            Xp = Charon.Controller.GetService<XpService>()!;
            Souls = Resolve<SoulRepository>();
        }

        public GameHarness Game { get; } = GameHarness.Undying();
        public CharonView Charon { get; }
        public SoulCollectorView Collector { get; }
        public XpService Xp { get; }
        public SoulRepository Souls { get; }

        /// <summary>Out of the collector's reach, beside the boat.</summary>
        public Vector3 FarFromCollector => Collector.Transform.Position + new Vector3(0f, Config.Charon.DefSoulCollectorRarius + 3f, 0f);

        public List<Dictionary<string, object>> ReportedSouls => (List<Dictionary<string, object>>)VoyageReport.Collect(Game.World)["souls"]!;

        public T Resolve<T>() where T : notnull => Game.Find<SceneContext>()!.Resolve<T>();

        public SoulView Soul(Vector3 position)
        {
            var enemy = new Engine.Core.GameObject("Bat", Game.World.ActiveScene);
            enemy.Transform.Position = position;
            return Resolve<SoulView.Factory>().Create(new SoulView.Settings { Origin = new TestNpc(enemy.Transform) });
        }

        public void Dispose() => Game.Dispose();
    }
}
