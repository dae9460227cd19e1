namespace Ferryman.Game.Npc;

/// <summary>
/// The voyage's schedule of flying waves. So far it only holds whether a boss wave is under way;
/// nothing plays a schedule yet, so it stays false until the wave schedule drives it.
/// </summary>
public sealed class NpcWavesGeneratorService
{
    /// <summary>True while a boss wave is under way.</summary>
    public bool IsBoss { get; set; }
}
