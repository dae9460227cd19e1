using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.River;

public class DockSceneTests
{
    [Fact]
    public void The_voyage_starts_with_docks_paying_1_2_and_3_and_a_boat_steered_to_a_docks_bank_touches_it()
    {
        using var game = new GameHarness();
        game.World.Random.Reseed(11);
        game.RunUntilScene("InDungeon");
        game.Step(2);
        var docks = game.Find<Ferryman.Engine.Composition.SceneContext>()!.Resolve<DockRepository>();
        Assert.Equal([1f, 2f, 3f], docks.Items.Select(d => d.PassMoney));

        var dock = docks.Items[2];
        var view = dock.GetView<DockView>()!;
        var touches = view.GameObject.AddComponent(new CharonTouches());
        var charon = game.Find<CharonView>()!;
        var bank = dock.Orientation == Orientation.Top ? Keys.W : Keys.S;
        var steering = false;
        for (var frame = 0; frame < 60 * 30 && touches.Count == 0; frame++)
        {
            // Towards the bank from the start, easing off once near it so as not to run into the bank where it juts out.
            var ahead = view.Transform.Position.X - charon.Transform.Position.X;
            var steer = ahead > -2f && MathF.Abs(view.Transform.Position.Y - charon.Transform.Position.Y) > 2.5f;
            if (steer != steering) game.HoldKey(bank, steer);
            steering = steer;
            game.Step();
        }
        Assert.True(touches.Count > 0, $"Charon at {charon.Transform.Position} never touched the dock at {view.Transform.Position}");
    }

    /// <summary>Counts the colliders of Charon that enter the trigger of the object it is on, as the dock's controller sees them.</summary>
    private sealed class CharonTouches : Component, ITriggerEnter2D
    {
        public int Count { get; private set; }

        public void OnTriggerEnter2D(Collider2D other)
        {
            if (other.GameObject.GetComponent<CharonView>() is not null) Count++;
        }
    }
}
