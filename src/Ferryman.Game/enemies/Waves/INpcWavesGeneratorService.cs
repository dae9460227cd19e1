namespace Ferryman.Game.Npc;

/// <summary>The voyage's wave schedule as the rest of the river reads it.</summary>
public interface INpcWavesGeneratorService
{
    /// <summary>True from the moment the schedule reaches a boss entry until that boss is killed.</summary>
    bool IsBoss { get; }
}
