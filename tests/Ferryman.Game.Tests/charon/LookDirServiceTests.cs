/*
 * Wires a look-direction service by hand around one world object and checks the sprite's flip
 * together with the direction the service reports. The test acts only through the mover's SetDir,
 * and no frame is stepped, so both results must follow from that call at once.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.LookDir;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Charon;

public class LookDirServiceTests
{
    /// <summary>
    /// Third row traced: moving right but looking opposite means looking left, and art drawn facing
    /// right must then be flipped.
    /// </summary>
    [Theory]
    [InlineData(Direction.Right, 1f, false, false)]
    [InlineData(Direction.Right, -1f, false, true)]
    [InlineData(Direction.Right, 1f, true, true)]   // told to look away from where it goes
    [InlineData(Direction.Right, -1f, true, false)] // backing away leftwards from what it faces on its right
    [InlineData(Direction.Left, -1f, false, false)] // art drawn facing left
    [InlineData(Direction.Left, 1f, false, true)]
    public void The_picture_is_flipped_exactly_when_it_faces_away_from_its_art(Direction art, float dirX, bool lookOpposite, bool flipped)
    {
        var world = new World();
        var go = world.CreateObject("Bat");
        var sr = go.AddComponent(new SpriteRenderer());
        var view = go.AddComponent(new LookDirView { LookDir = art });
        var mover = new MovableService(go.Transform, new TimerableService(new TimeController(world)));
        var service = new LookDirService(view, new SpritableService(go.Transform), mover);

        mover.SetDir(new Vector3(dirX, 0.3f, 0), lookOpposite);

        Assert.Equal(flipped, sr.FlipX);
        // The comparison binds tighter than the inequality, so this reads (dirX > 0) !=
        // lookOpposite.
        Assert.Equal(dirX > 0 != lookOpposite ? Direction.Right : Direction.Left, service.LookDir);
    }
}
