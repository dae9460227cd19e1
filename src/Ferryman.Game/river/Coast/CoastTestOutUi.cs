using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Npc;
using Ferryman.Game.River;

namespace Ferryman.Game.Coast;

/// <summary>
/// Debug readout of the river's costliest steps, timed on the real-time clock: from a sector's
/// clear to its regeneration ("Sector Generation") and the ground enemy generator's run
/// ("Grounded Heroes"), the last few of each.
/// </summary>
public sealed class CoastTestOutUi : Component
{
    private const int Kept = 10;

    private Text _sectorGenerationOutTxt = null!;
    private Text _groundedHeroesOutTxt = null!;
    private Timings _sectorGeneration = null!;
    private Timings _groundedHeroes = null!;
    private CoastGeneratorService _coastGeneratorService = null!;
    private NpcGroundGeneratorService? _npcGroundGeneratorService;

    public void Setup(Text sectorGenerationOutTxt, Text groundedHeroesOutTxt)
    {
        _sectorGenerationOutTxt = sectorGenerationOutTxt;
        _groundedHeroesOutTxt = groundedHeroesOutTxt;
        _sectorGeneration = new Timings("Sector Generation", _sectorGenerationOutTxt);
        _groundedHeroes = new Timings("Grounded Heroes", _groundedHeroesOutTxt);
    }

    public IReadOnlyList<double> SectorGenerationMs => _sectorGeneration.Ms;

    public IReadOnlyList<double> GroundedHeroesMs => _groundedHeroes.Ms;

    public void Construct(CoastGeneratorService coastGeneratorService, NpcGroundGeneratorService? npcGroundGeneratorService = null)
    {
        _coastGeneratorService = coastGeneratorService;
        coastGeneratorService.OnSectorCleared += OnSectorCleared;
        coastGeneratorService.OnSectorGenerated += OnSectorGenerated;
        _npcGroundGeneratorService = npcGroundGeneratorService;
        if (npcGroundGeneratorService is null) return;
        npcGroundGeneratorService.OnGenerateGroundedStart += OnGenerateGroundedStart;
        npcGroundGeneratorService.OnGenerateGroundedEnd += OnGenerateGroundedEnd;
    }

    /// <summary>The ground enemy generator reports the start of its run here.</summary>
    public void OnGenerateGroundedStart() => _groundedHeroes.Begin();

    /// <summary>The ground enemy generator reports the end of its run here.</summary>
    public void OnGenerateGroundedEnd() => _groundedHeroes.End();

    protected override void OnDestroy()
    {
        if (_coastGeneratorService is null) return;
        _coastGeneratorService.OnSectorCleared -= OnSectorCleared;
        _coastGeneratorService.OnSectorGenerated -= OnSectorGenerated;
        if (_npcGroundGeneratorService is not { } ground) return;
        ground.OnGenerateGroundedStart -= OnGenerateGroundedStart;
        ground.OnGenerateGroundedEnd -= OnGenerateGroundedEnd;
    }

    private void OnSectorCleared(RiverSectorService sector) => _sectorGeneration.Begin();

    private void OnSectorGenerated(RiverSectorService sector) => _sectorGeneration.End();

    /// <summary>One list of timings and the text that shows it.</summary>
    private sealed class Timings(string label, Text output)
    {
        private readonly List<double> _ms = new(Kept);
        private readonly StringBuilder _text = new();
        private long _startedAt = -1;

        public IReadOnlyList<double> Ms => _ms;

        public void Begin() => _startedAt = Stopwatch.GetTimestamp();

        /// <summary>Ignored without a matching start: the sectors generated at the start of a voyage have none.</summary>
        public void End()
        {
            if (_startedAt < 0) return;
            if (_ms.Count == Kept) _ms.RemoveAt(0);
            _ms.Add(Stopwatch.GetElapsedTime(_startedAt).TotalMilliseconds);
            _startedAt = -1;
            _text.Clear().Append(label).Append(':');
            foreach (var ms in _ms) _text.AppendLine().Append(ms.ToString("0.000", CultureInfo.InvariantCulture)).Append(" ms");
            output.Content = _text.ToString();
        }
    }
}
