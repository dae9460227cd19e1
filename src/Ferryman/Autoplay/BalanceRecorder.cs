namespace Ferryman.Autoplay;

/// <summary>
/// Follows the voyages in what the bot sees: one begins when the river shows a living hero, and ends
/// at his death. Health, level and kills are sampled once a second of the voyage's time. Without a
/// report to write, a finished voyage is only counted: an hour's soak sails thousands of them.
/// </summary>
internal sealed class BalanceRecorder(bool keepsVoyages = true)
{
    private const float SampleEvery = 1f;
    private const float CauseRadius = 6f;

    private readonly List<VoyageRecord> _voyages = new();
    private VoyageRecord? _current;
    private Sight? _lastAlive;
    private int _forgotten;

    public IReadOnlyList<VoyageRecord> Voyages => _voyages;
    public int Finished => _forgotten + (_current is null ? _voyages.Count : _voyages.Count - 1);

    public void Observe(Sight sight)
    {
        if (!sight.IsRiver)
        {
            _current = null; // left without a death (never the bot's way): what was seen stays
            return;
        }
        if (_current is null)
        {
            if (sight.Dead || sight.DeathDialog) return;
            _current = new VoyageRecord { Number = _forgotten + _voyages.Count + 1, CoinsAtStart = sight.Coins };
            _voyages.Add(_current);
        }
        if (sight.Dead || sight.DeathDialog)
        {
            End(_current, sight);
            if (!keepsVoyages)
            {
                _voyages.Remove(_current);
                _forgotten++;
            }
            _current = null;
            return;
        }
        Update(_current, sight);
        if (_current.Samples.Count == 0 || sight.VoyageTime - _current.Samples[^1].Time >= SampleEvery)
            _current.Samples.Add(new VoyageRecord.Sample(sight.VoyageTime, sight.Hp, sight.MaxHp, sight.Level, sight.Kills));
        _lastAlive = sight;
    }

    private static void Update(VoyageRecord voyage, Sight sight)
    {
        voyage.Distance = sight.Distance;
        voyage.Time = sight.VoyageTime;
        voyage.Level = sight.Level;
        voyage.Kills = sight.Kills;
        voyage.KillsByType = new Dictionary<string, int>(sight.KillsByType);
        voyage.CoinsEarned = sight.Coins - voyage.CoinsAtStart;
    }

    /// <summary>The report does not name a killer: the nearest monster at the last look alive is taken for him.</summary>
    private void End(VoyageRecord voyage, Sight sight)
    {
        Update(voyage, sight);
        voyage.Samples.Add(new VoyageRecord.Sample(sight.VoyageTime, 0f, sight.MaxHp, sight.Level, sight.Kills));
        var killer = _lastAlive is null ? null : AutoplayPolicy.NearestEnemy(_lastAlive, CauseRadius);
        voyage.CauseOfDeath = killer?.Kind ?? "unknown";
    }
}
