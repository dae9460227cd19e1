using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

public static partial class AUtils
{
    /// <summary>Leaves the application: the desktop has no task to move to the back.</summary>
    public static void Quit(World world) => world.Quit();
}
