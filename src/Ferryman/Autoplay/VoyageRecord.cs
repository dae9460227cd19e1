namespace Ferryman.Autoplay;

/// <summary>One voyage as the balance report tells it, with its samples over the voyage's time.</summary>
internal sealed class VoyageRecord
{
    public sealed record Sample(float Time, float Hp, float MaxHp, int Level, int Kills);

    public int Number { get; init; }
    public float Distance { get; set; }
    public float Time { get; set; }
    public int Level { get; set; }
    public int Kills { get; set; }
    public Dictionary<string, int> KillsByType { get; set; } = new();
    public int CoinsAtStart { get; init; }
    public int CoinsEarned { get; set; }
    /// <summary>Until the hero dies: a run that ends on the river leaves its last voyage so.</summary>
    public string CauseOfDeath { get; set; } = "still sailing";
    public List<Sample> Samples { get; } = new();
}
