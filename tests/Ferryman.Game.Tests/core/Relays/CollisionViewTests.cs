/*
 * Drives a relay component through a real physics contact and checks what reaches a receiver bound
 * in the same object's context. MeetAndPart builds the scene, throws a visitor box at the host,
 * pulls it away again and returns the calls recorded in between. Both tests run that one script,
 * first with the plain relay and then with the generic one, which must also expose its controller.
 */
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Core.Relays;

public class CollisionViewTests
{
    [Fact]
    public void Two_bodies_that_meet_and_part_tell_the_roots_receivers_of_the_begin_then_the_end() =>
        Assert.Equal(["began Visitor", "ended Visitor"], MeetAndPart<CollisionView>(out _));

    [Fact]
    public void The_generic_relay_relays_alike_and_holds_the_main_controller()
    {
        var calls = MeetAndPart<CollisionView<Receiver>>(out var relay);

        Assert.Equal(["began Visitor", "ended Visitor"], calls);
        Assert.IsType<Receiver>(relay.Controller);
    }

    private static List<string> MeetAndPart<TRelay>(out TRelay relay) where TRelay : CollisionView
    {
        var calls = new List<string>();
        using var scene = new RelayScene<TRelay>(isTrigger: false,
            binder => binder.BindInterfacesAndSelfTo<Receiver>().AsSingle().WithArguments(calls), visitorAt: new Vector2(3f, 0f));
        var visitor = scene.Visitor.AddComponent(new Rigidbody2D { Velocity = new Vector2(-10f, 0f) });

        // The unit boxes start 2 apart and the visitor covers 0.2 per 0.02 s step, so contact is
        // due after about ten steps. The cap of 30 turns a lost call into a failed assertion, not
        // an endless loop.
        for (var i = 0; i < 30 && calls.Count == 0; i++) scene.Step();
        visitor.Velocity = new Vector2(20f, 0f);
        for (var i = 0; i < 30 && calls.Count == 1; i++) scene.Step();

        relay = scene.Relay;
        return calls;
    }

    private sealed class Receiver(List<string> calls) : AController, ICollisionEnterController, ICollisionExitController
    {
        public void CollisionBegan(Collision2D collision) => calls.Add($"began {collision.GameObject.Name}");
        public void CollisionEnded(Collision2D collision) => calls.Add($"ended {collision.GameObject.Name}");
    }
}
