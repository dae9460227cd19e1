namespace Ferryman.Bench;

/// <summary>
/// The hero's bolts and stones at bats ahead of the boat (<see cref="BoltsBarrage"/>), in the game's
/// window; the last frame is written as a picture. Run under a display, e.g. <c>xvfb-run -a -s
/// "-screen 0 1280x720x24" dotnet run -c Release --project bench/Ferryman.Bench -- bolts-showcase
/// shot.png [FRAMES] [WIDTHxHEIGHT]</c>.
/// </summary>
internal static class BoltsShowcase
{
    public const string Name = "bolts-showcase";

    public static void Run(string[] args) => ShowcaseWindow.Run(Name, args, "Ferryman bolts", static _ => new BoltsBarrage());
}
