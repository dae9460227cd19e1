/*
 * Checks the tween shortcuts on transforms: where moves, scales and turns end, and how long the
 * tweens live. Tweens are started on objects of a fresh world, which is stepped by 0.125 seconds a
 * frame, so four frames finish a tween of half a second. The tweens belong to their transform,
 * which can kill them together and takes them along when its object is destroyed.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Tweening;

public class TransformTweensTests
{
    private static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(0.125f);
    }

    [Fact]
    public void Transform_tweens_reach_their_ends_in_world_or_local_space()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = world.CreateObject("child", parent.Transform).Transform;
        var other = world.CreateObject("other").Transform;
        other.Position = new Vector3(1f, 2f, 3f);

        child.TweenMove(new Vector3(4f, 4f, 0f), 0.5f);
        other.TweenScale(2f, 0.5f);
        other.TweenMoveX(-1f, 0.5f);
        Steps(world, 4);

        Assert.Equal(new Vector3(4f, 4f, 0f), child.Position);
        Assert.Equal(new Vector3(2f), other.LocalScale);
        Assert.Equal(new Vector3(-1f, 2f, 3f), other.Position);

        // The parent stands at x = 10, so local zero is the world position (10, 0, 0).
        child.TweenLocalMove(Vector3.Zero, 0.5f);
        // Delay and duration add up to one second, hence eight frames.
        other.TweenMoveY(5f, 0.5f).SetDelay(0.5f);
        Steps(world, 8);
        Assert.Equal(new Vector3(10f, 0f, 0f), child.Position);
        Assert.Equal(new Vector3(-1f, 5f, 3f), other.Position);
    }

    [Fact]
    public void A_relative_incremental_spin_keeps_turning()
    {
        var world = new World();
        var loader = world.CreateObject("loader").Transform;
        var spin = loader.TweenRotateZ(720f, 2f).SetRelative().SetLoops(-1, LoopType.Incremental);

        // Forty frames are five seconds, or two and a half loops of 720 degrees. Each loop goes on
        // from the last one's end, giving 1800, and the angle is not wrapped at 360.
        Steps(world, 8 * 5);

        Assert.Equal(1800f, loader.Rotation, 0.01f);
        Assert.Equal(1, loader.KillTweens());
        Assert.False(spin.IsActive);
    }

    [Fact]
    public void Transform_tweens_die_with_their_object_and_can_be_killed_by_transform()
    {
        var world = new World();
        var soul = world.CreateObject("soul").Transform;
        var scale = soul.TweenScale(0.2f, 0.5f);
        var move = soul.TweenMove(new Vector3(3f, 0f, 0f), 0.5f);
        var keep = world.CreateObject("other").Transform.TweenMove(Vector3.One, 1f);
        Steps(world, 1);

        // Completing puts scale and position at their ends although only one frame has passed; the
        // count covers this transform's tweens, not the other object's.
        Assert.Equal(2, soul.KillTweens(complete: true));
        Assert.Equal((new Vector3(0.2f), new Vector3(3f, 0f, 0f)), (soul.LocalScale, soul.Position));

        var again = soul.TweenMove(Vector3.Zero, 1f);
        soul.GameObject.Destroy();
        Steps(world, 1);
        Assert.False(scale.IsActive || move.IsActive || again.IsActive);
        Assert.True(keep.IsActive);
    }
}
