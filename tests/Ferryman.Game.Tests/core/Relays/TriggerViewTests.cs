/*
 * Moves a visitor box into a trigger and out again, and checks which receivers the relay calls and
 * in what order. EnterStayExit binds a controller and a model that write to one shared list, so
 * the list holds the order across both. The plain and the generic relay go through the same script
 * and must give the same list.
 */
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Core.Relays;

public class TriggerViewTests
{
    [Fact]
    public void Contacts_reach_the_roots_models_before_its_controllers_and_stays_reach_the_stay_controllers() =>
        Assert.Equal(["model enter", "controller enter", "stay", "model exit", "controller exit"], EnterStayExit<TriggerView>(out _));

    [Fact]
    public void The_generic_relay_relays_alike_and_holds_the_main_controller()
    {
        var calls = EnterStayExit<TriggerView<Receiver>>(out var relay);

        // The script runs a second time with the plain relay in a scene of its own, so the two
        // lists are compared without repeating the expected order here.
        Assert.Equal(EnterStayExit<TriggerView>(out _), calls);
        Assert.IsType<Receiver>(relay.Controller);
    }

    private static List<string> EnterStayExit<TRelay>(out TRelay relay) where TRelay : TriggerView
    {
        var calls = new List<string>();
        using var scene = new RelayScene<TRelay>(isTrigger: true, binder =>
        {
            // The controller is bound before the model, so that the order of the calls comes from the relay, not from the bindings.
            binder.BindInterfacesAndSelfTo<Receiver>().AsSingle().WithArguments(calls);
            binder.BindInterfacesAndSelfTo<Memory>().AsSingle().WithArguments(calls);
        }, visitorAt: new Vector2(5f, 0f));

        // This step runs with the visitor still 5 away, so the enter has to come from the move
        // that follows and not from the starting position.
        scene.Step();
        scene.Visitor.Transform.Position = Vector3.Zero;
        scene.Step();
        // The visitor stays inside for a second step, which leaves room for a stay call before it
        // is moved out.
        scene.Step();
        scene.Visitor.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.Step();

        relay = scene.Relay;
        return calls;
    }

    private sealed class Receiver(List<string> calls) : AController, ITriggerController, ITriggerStayController
    {
        public void TriggerEntered(Collider2D other) => calls.Add("controller enter");
        public void TriggerExited(Collider2D other) => calls.Add("controller exit");

        // Only the first stay: the number of physics steps per frame is the engine's business.
        public void TriggerStayed(Collider2D other)
        {
            if (!calls.Contains("stay")) calls.Add("stay");
        }
    }

    /// <summary>
    /// Has no stay method, so the one "stay" in the list can only come from the controller.
    /// </summary>
    private sealed class Memory(List<string> calls) : ITriggerModel
    {
        public void TriggerEntered(Collider2D other) => calls.Add("model enter");
        public void TriggerExited(Collider2D other) => calls.Add("model exit");
    }
}
