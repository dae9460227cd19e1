using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.River;

namespace Ferryman.Game.Npc;

/// <summary>
/// Puts dogs and zombies on the banks of every sector the river generates: how many and of which
/// kinds comes from the map of the sector's number along the voyage. The sectors are served one at
/// a time, oldest first, one monster every <see cref="FillGroundFreq"/> seconds, spread along the
/// sector at random intervals on random banks, one or two cells inland.
/// </summary>
public sealed class NpcGroundGeneratorService : IFixedTickable, IDisposable
{
    /// <summary>Seconds between two monsters placed.</summary>
    public const float FillGroundFreq = 0.1f;

    public event Action? OnGenerateGroundedStart;
    public event Action? OnGenerateGroundedEnd;

    private readonly GenerationMap[] _generationMaps = NpcGroundData.GenerationMaps();
    private readonly NpcView.Factory _npcFactory;
    private readonly CoastGeneratorService _coastGeneratorController;
    private readonly TimeController _timeController;
    private readonly GameRandom _random;
    private readonly List<GroundedSectorFill> _fillGrounds = new();
    private readonly Stack<GroundedSectorFill> _spareFills = new();

    // The factory reads the settings while it makes the monster, so one record serves every placement.
    private readonly NpcView.Settings _npcSettings = new();

    public NpcGroundGeneratorService(NpcView.Factory npcFactory, CoastGeneratorService coastGeneratorController, TimeController timeController, GameRandom random)
    {
        _npcFactory = npcFactory;
        _coastGeneratorController = coastGeneratorController;
        _timeController = timeController;
        _random = random;
        coastGeneratorController.OnSectorGenerated += CoastGenerator_OnSectorGenerated;
        coastGeneratorController.OnSectorCleared += CoastGenerator_OnSectorCleared;
    }

    public IReadOnlyList<GenerationMap> GenerationMaps => _generationMaps;

    /// <summary>The sectors waiting for their monsters, oldest first.</summary>
    public IReadOnlyList<GroundedSectorFill> Fills => _fillGrounds;

    /// <summary>The first map whose bound lies beyond the sector's number; past the last bound, the last map.</summary>
    public GenerationMap GetGenerationMap(int subsequence)
    {
        foreach (var map in _generationMaps)
            if (map.MaxSectorSubsequence > subsequence) return map;
        return _generationMaps[^1];
    }

    public void FixedTick()
    {
        if (_fillGrounds.Count == 0) return;
        var fill = _fillGrounds[0];
        if (fill.GenerateDone)
        {
            Recycle(0);
            return;
        }
        if (fill.GenerationPassedTime >= FillGroundFreq)
        {
            Place(fill);
            fill.GenerationPassedTime = 0f;
        }
        // The game's time of one physics step (none while paused): the pace is the same at any frame rate.
        fill.GenerationPassedTime += _timeController.DeltaTime;
    }

    public void Dispose()
    {
        _coastGeneratorController.OnSectorGenerated -= CoastGenerator_OnSectorGenerated;
        _coastGeneratorController.OnSectorCleared -= CoastGenerator_OnSectorCleared;
    }

    private void CoastGenerator_OnSectorGenerated(RiverSectorService sector)
    {
        if (!Config.Npc.EnbGroundGeneration) return;
        OnGenerateGroundedStart?.Invoke();
        var map = GetGenerationMap(sector.Subsequence);
        var fill = _spareFills.Count > 0 ? _spareFills.Pop() : new GroundedSectorFill();
        fill.Reset(sector, map, map.Cnt.Rand(_random));
        _fillGrounds.Add(fill);
        OnGenerateGroundedEnd?.Invoke();
    }

    // A sector that moves on before its banks are full takes its pending monsters with it: its next place gets a fill of its own.
    private void CoastGenerator_OnSectorCleared(RiverSectorService sector)
    {
        for (var i = _fillGrounds.Count - 1; i >= 0; i--)
            if (_fillGrounds[i].Sector == sector) Recycle(i);
    }

    private void Place(GroundedSectorFill fill)
    {
        var sector = fill.Sector;
        var bank = _random.Value > 0.5f ? Orientation.Top : Orientation.Bottom;
        var depth = _random.Range(1, 3);
        var step = Math.Max(1, (int)Math.Round(sector.Length * 2.0 / fill.ReqCnt, MidpointRounding.ToEven));
        var cell = sector.GetCoastCellPos(fill.LastCoastX, bank, depth);
        _npcSettings.NpcType = fill.Map.GetRandNpc(_random);
        _npcSettings.Position = sector.GetWorldPos(cell);
        _npcFactory.Create(_npcSettings);
        fill.GeneratedCnt++;
        fill.LastCoastX += _random.Range(1, step + 1);
        if (fill.LastCoastX >= sector.Length) fill.LastCoastX = 0;
    }

    private void Recycle(int index)
    {
        _spareFills.Push(_fillGrounds[index]);
        _fillGrounds.RemoveAt(index);
    }
}
