/*
 * Checks that joints hold a dynamic passenger to a kinematic boat, or to the world when no body is
 * connected. Boats builds the shared setup, and each test adds a joint, runs steps and compares
 * positions.
 */
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Physics;

public class Joint2DTests
{
    private static (PhysicsScene Scene, Rigidbody2D BoatA, Rigidbody2D BoatB, Rigidbody2D Passenger) Boats()
    {
        var scene = new PhysicsScene(gravity: new Vector2(0, -10));
        var boatA = scene.Body(scene.Box("boat A", Vector2.Zero, new Vector2(3, 1)), RigidbodyType2D.Kinematic);
        var boatB = scene.Body(scene.Box("boat B", new Vector2(0, 10), new Vector2(3, 1)), RigidbodyType2D.Kinematic);
        // The passenger hangs free: its lowest point is at y 0.7 and the top of boat A at 0.5.
        // Without a joint gravity pulls it down.
        var passenger = scene.Body(scene.Circle("passenger", new Vector2(0, 1), 0.3f));
        return (scene, boatA, boatB, passenger);
    }

    [Fact]
    public void A_fixed_joint_keeps_the_passenger_on_the_boat_it_is_connected_to_now()
    {
        var (scene, boatA, boatB, passenger) = Boats();
        var pin = passenger.GameObject.AddComponent(new FixedJoint2D { ConnectedBody = boatA });

        var x = 0f;
        scene.Steps(50, () => boatA.Transform.Position2 = new Vector2(x += 0.05f, 0));
        var onA = passenger.Transform.Position2;

        pin.ConnectedBody = boatB; // re-pointed: it holds on from where it stands
        scene.Steps(50, () =>
        {
            boatA.Transform.Position2 = new Vector2(x += 0.05f, 0);
            boatB.Transform.Position2 += new Vector2(-0.05f, 0);
        });

        // After both loops x is 5, so x - 2.5 is where boat A stood when the pin was moved. Boat B
        // then goes 2.5 to the left while boat A sails on to the right, and the passenger must
        // follow B.
        Assert.Equal(x - 2.5f, onA.X, 0.05f);
        Assert.Equal(1f, onA.Y, 0.05f);
        Assert.True(pin.IsConnected);
        Assert.Same(boatB, pin.ConnectedBody);
        Assert.Equal(onA.X - 2.5f, passenger.Transform.Position2.X, 0.05f);
        Assert.Equal(onA.Y, passenger.Transform.Position2.Y, 0.05f);
    }

    [Fact]
    public void A_distance_joint_keeps_its_length_and_lets_go_when_the_connected_body_stops_simulating()
    {
        var (scene, boatA, _, passenger) = Boats();
        passenger.GameObject.AddComponent(new DistanceJoint2D { ConnectedBody = boatA, AutoConfigureConnectedAnchor = false });
        passenger.Velocity = new Vector2(5, 0);

        scene.Steps(30);
        var length = passenger.Transform.Position2.Length();
        boatA.Enabled = false;
        scene.Steps(30);

        Assert.Equal(1f, length, 0.05f);
        // With a length of 1 around the origin the passenger could not get below y -1, so being
        // lower shows that the joint let go.
        Assert.True(passenger.Transform.Position2.Y < -1f, $"fell to {passenger.Transform.Position2}");
    }

    [Fact]
    public void Without_a_connected_body_a_joint_holds_to_the_world()
    {
        var (scene, _, _, passenger) = Boats();
        passenger.GameObject.AddComponent(new FixedJoint2D());

        scene.Steps(50);

        Assert.Equal(new Vector2(0, 1), passenger.Transform.Position2);
    }
}
