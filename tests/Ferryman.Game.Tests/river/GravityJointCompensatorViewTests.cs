/*
 * Checks that GravityJointCompensatorView pushes its connected body upwards with the weight of its
 * own mass, by stepping a world and reading the speed gained.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class GravityJointCompensatorViewTests
{
    [Fact]
    public void The_carrier_is_pushed_up_by_the_hanging_parts_weight_at_every_physics_step()
    {
        var world = new World();
        // Without gravity of its own, the carrier gains speed only from the compensator.
        var carrier = world.CreateObject("Zombie").AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, Mass = 2f, GravityScale = 0f });
        world.CreateObject("Arm").AddComponent(new GravityJointCompensatorView { ConnectedBody = carrier, Mass = 0.5f });

        for (var i = 0; i < 50; i++) world.Step(0.02f);

        // A force of 0.5 * 10 on a mass of 2 for one second.
        Assert.Equal(2.5f, carrier.Velocity.Y, 1);
        Assert.Equal(0f, carrier.Velocity.X, 3);
    }
}
