using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>Bats made through the game's own factory in a disc beside Charon, who holds still among them.</summary>
internal static class BatSwarm
{
    /// <returns>The scene's monsters, to count those still alive.</returns>
    public static NpcRepository Release(World world, Scene river, int bats)
    {
        var context = river.FindFirst<SceneContext>()!;
        var charonView = river.FindFirst<CharonView>()!;
        // He holds still (his own clock stopped), so that the swarm stays whole instead of strung out behind the boat.
        charonView.Controller.GetService<TimerableService>()!.SetTimeScale(0f);
        var charon = charonView.Transform.Position;
        var factory = context.Resolve<NpcView.Factory>();
        for (var i = 0; i < bats; i++)
        {
            var at = world.Random.InsideUnitCircle() * 6f;
            factory.Create(new NpcView.Settings { NpcType = NpcType.Bat, Position = charon + new Vector3(at.X + 3f, at.Y, 0f) });
        }
        return context.Resolve<NpcRepository>();
    }
}
