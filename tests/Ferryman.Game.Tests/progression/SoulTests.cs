/*
 * Follows souls through a real voyage: where they appear, how the hero's collector draws them in,
 * when they give experience and how they leave. Voyage starts the game on the river and looks up
 * the collector, the experience and the list of souls. Tests then create souls through the game's
 * own factory from a TestNpc and step frames so that physics and movement do the rest. A soul
 * gives its experience at the touch but is dead and inactive after its flight, so the tests check
 * these two moments apart.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;
using Ferryman.Game.Soul;
using Ferryman.Game.Tests.Enemies;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Xp;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Progression;

public class SoulTests
{
    [Fact]
    public void A_soul_on_the_boats_course_gives_its_experience_when_touched_then_flies_into_the_collector_and_goes_back_to_its_pool()
    {
        using var voyage = new Voyage();
        // Three units to the right of Charon, for the boat to reach by itself.
        var soul = voyage.Soul(voyage.Charon.Transform.Position + new Vector3(3f, 0f, 0f));

        // Stops at the frame of the touch, so that the next lines see the soul before it has
        // landed. The limit of 300 frames keeps a missed soul from hanging the test.
        for (var frame = 0; frame < 300 && !soul.IsCollected; frame++) voyage.Game.Step();

        Assert.True(soul.IsCollected);
        // The experience is already there while the soul is still flying; landing must not add to
        // it, which the last assertion checks.
        Assert.Equal(Config.Xp.BaseSoulXp, voyage.Xp.Xp);
        Assert.False(soul.IsDead);
        var gap = Vector3.Distance(soul.Transform.Position, voyage.Collector.Transform.Position);
        // After 15 frames the soul must be nearer, and 20 frames later it must have landed. A
        // slower flight would need larger numbers here.
        voyage.Game.Step(15);
        Assert.True(Vector3.Distance(soul.Transform.Position, voyage.Collector.Transform.Position) < gap);
        voyage.Game.Step(20);
        Assert.True(soul is { IsDead: true, GameObject.ActiveSelf: false });
        Assert.Empty(voyage.Souls.Items);
        Assert.Equal(Config.Xp.BaseSoulXp, voyage.Xp.Xp);
    }

    [Fact]
    public void A_soul_touched_by_the_collector_again_or_by_a_second_collector_gives_its_experience_once()
    {
        using var voyage = new Voyage();
        var soul = voyage.Soul(voyage.Collector.Transform.Position);

        // Calls the collection directly, twice in a row, to show that the second call is ignored.
        // The soul also lies on the collector, so contacts during the following frames must not
        // count again either.
        soul.CollectSoul(voyage.Collector);
        soul.CollectSoul(voyage.Collector);
        voyage.Game.Step(40);

        Assert.Equal(Config.Xp.BaseSoulXp, voyage.Xp.Xp);
        Assert.True(soul.IsDead);
    }

    [Fact]
    public void A_soul_appears_at_its_enemys_collider_in_its_drawing_order_or_where_it_is_placed()
    {
        using var voyage = new Voyage();
        var enemy = voyage.Enemy(new Vector3(5f, 4f, 0f), NpcType.FireBat, sortingOrder: 37);
        // The offset moves the collider's middle away from the enemy's position: (5, 4) + (0.1,
        // 0.4) gives (5.1, 4.4), which tells the two points apart.
        enemy.Transform.GameObject.AddComponent(new BoxCollider2D { Offset = new Vector2(0.1f, 0.4f), IsTrigger = true });
        var factory = voyage.Resolve<SoulView.Factory>();

        var atEnemy = factory.Create(new SoulView.Settings { Origin = enemy });
        // A given Position replaces the enemy's position, but the collider's offset is still
        // added: (7, 3) becomes (7.1, 3.4). This TestNpc wraps the same object without a sprite
        // service, so the soul falls back to the drawing order of its template.
        var placed = factory.Create(new SoulView.Settings { Origin = new TestNpc(enemy.Transform), Position = new Vector3(7f, 3f, 0f) });

        Assert.Equal(new Vector3(5.1f, 4.4f, 0f), atEnemy.Transform.Position);
        Assert.Equal((NpcType.FireBat, 37), (atEnemy.NpcType, atEnemy.MainSr.SortingOrder));
        Assert.Equal(new Vector3(7.1f, 3.4f, 0f), placed.Transform.Position);
        Assert.Equal(SoulTemplate.Order, placed.MainSr.SortingOrder);
        Assert.Equal([atEnemy, placed], voyage.Souls.Items);
    }

    [Fact]
    public void Souls_go_silently_with_their_sector_back_to_their_pool_and_give_nothing()
    {
        using var voyage = new Voyage();
        var coast = voyage.Resolve<CoastGeneratorService>();
        // The sector with the lowest Subsequence is the oldest one, and the soul is placed inside
        // it.
        var oldest = coast.Sectors.MinBy(s => s.Subsequence)!;
        var soul = voyage.Soul(oldest.GetWorldPos(1, 0));
        var reasons = new List<DeathReason>();
        soul.OnDie += reasons.Add;

        // The sector is marked as passed before the next one is generated, so that it can be given
        // up and take its soul along.
        oldest.SetPassed(true);
        coast.GenerateNext();
        voyage.Game.Step();

        // Exactly one death, and a silent one: no experience may come from a soul that was left
        // behind.
        Assert.Equal([DeathReason.Silent], reasons);
        Assert.True(soul is { IsDead: true, GameObject.ActiveSelf: false });
        Assert.Empty(voyage.Souls.Items);
        Assert.Equal(0, voyage.Xp.Xp);
    }

    [Fact]
    public void Charons_collector_is_an_invisible_circle_on_the_collectors_layer_in_the_middle_of_his_boat()
    {
        using var voyage = new Voyage();
        var boat = voyage.Charon.Controller.GetService<CharonBoatService>()!.Boat!;

        Assert.Equal(Config.Charon.DefSoulCollectorRarius, voyage.Collector.Radius);
        Assert.True(voyage.Collector.GetComponent<CircleCollider2D>()!.IsTrigger);
        Assert.Equal(TagHelper.SoulCollector, voyage.Game.World.Layers.NameOf(voyage.Collector.GameObject.Layer));
        Assert.Equal(boat.Center!.Position, voyage.Collector.Transform.Position);
        Assert.Null(voyage.Collector.GetComponent<SpriteRenderer>());
    }

    /// <summary>The game's first voyage, a step in, with what its souls meet.</summary>
    private sealed class Voyage : IDisposable
    {
        /// <summary>
        /// Game is set by its initializer before this body runs. The lookups must wait until the
        /// river is loaded and one frame has passed, since they search the loaded scene.
        /// </summary>
        public Voyage()
        {
            Game.RunUntilScene("InDungeon");
            Game.Step();
            Charon = Game.Find<CharonView>()!;
            Collector = Charon.Controller.GetView<SoulCollectorView>()!;
            Xp = Charon.Controller.GetService<XpService>()!;
            Souls = Resolve<SoulRepository>();
        }

        public GameHarness Game { get; } = new();
        public CharonView Charon { get; }
        public SoulCollectorView Collector { get; }
        public XpService Xp { get; }
        public SoulRepository Souls { get; }

        public T Resolve<T>() where T : notnull => Game.Find<SceneContext>()!.Resolve<T>();

        /// <summary>An enemy's object at a point; with a drawing order, it has a sprite whose order that is.</summary>
        public TestNpc Enemy(Vector3 position, NpcType npcType = NpcType.Bat, int? sortingOrder = null)
        {
            var go = new GameObject(npcType.ToString(), Game.World.ActiveScene);
            go.Transform.Position = position;
            var npc = new TestNpc(go.Transform, npcType);
            // Without an order the enemy gets neither a sprite nor a sprite service, which is the
            // case where a soul uses its default order.
            if (sortingOrder is { } order)
            {
                go.AddComponent(new SpriteRenderer { SortingOrder = order });
                npc.Construct([], [], [], [new SpritableService(go.Transform)]);
            }
            return npc;
        }

        public SoulView Soul(Vector3 position) => Resolve<SoulView.Factory>().Create(new SoulView.Settings { Origin = Enemy(position) });

        public void Dispose() => Game.Dispose();
    }
}
