using BenchmarkDotNet.Attributes;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;

namespace Ferryman.Bench;

/// <summary>
/// What a frame's walk over a run-time repository of 50 elements costs: a plain loop over a list
/// against the live visit, the snapshot visit and the keyed lookup. Callbacks are cached, as a
/// caller that runs every frame keeps them.
/// </summary>
[MemoryDiagnoser]
public class RepositoryBenchmark
{
    private const int Count = 50;

    private readonly List<Unit> _plain = new();
    private readonly UnitRepository _repository = new();
    private readonly Action<Unit> _touch;
    private readonly Action<Unit, int> _touchWithId;
    private int _sum;

    public RepositoryBenchmark()
    {
        for (var i = 0; i < Count; i++)
        {
            var unit = new Unit(i, i == Count - 1 ? Faction.Charon : Faction.Undead);
            _plain.Add(unit);
            _repository.Add(unit);
        }
        _touch = unit => _sum += unit.Hp;
        _touchWithId = (unit, id) => _sum += unit.Hp + id;
    }

    [Benchmark(Baseline = true)]
    public int PlainLoop()
    {
        for (var i = 0; i < _plain.Count; i++) _sum += _plain[i].Hp;
        return _sum;
    }

    [Benchmark]
    public int Go()
    {
        _repository.Go(_touch);
        return _sum;
    }

    [Benchmark]
    public int GoCopied()
    {
        _repository.GoCopied(_touchWithId);
        return _sum;
    }

    [Benchmark]
    public Unit? GetLastByKey() => _repository.Get(Faction.Charon);

    public sealed class Unit(int hp, Faction faction)
    {
        public int Hp { get; } = hp;
        public Faction Faction { get; } = faction;
    }

    private sealed class UnitRepository : ARepository<Faction, Unit>
    {
        public override bool IsEqual(Faction type, Unit item) => item.Faction == type;
    }
}
