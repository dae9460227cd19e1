using BenchmarkDotNet.Attributes;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;

namespace Ferryman.Bench;

/// <summary>
/// What reading a value through a modifier chain costs every frame: a remembering filter with an
/// unchanged input against reading a plain field, and the recomputing forms for contrast. Each
/// chain holds three modifiers, as the hero's maximum health does with skills, a perk and a buff.
/// </summary>
[MemoryDiagnoser]
public class FilterBenchmark
{
    // A single read is below the timer's resolution: each case runs this many reads per invocation,
    // each stored to a field so that no read waits for the one before.
    private const int Reads = 1000;

    private readonly Filter<float> _filter = new();
    private readonly Filter<float, DamageType> _damageFilter = new();
    private readonly ActiveFilter<float> _activeFilter = new();
    private float _maxHp = 100f;
    private float _read;

    public FilterBenchmark()
    {
        _filter.On(static (current, origin) => current + origin * 0.1f);
        _filter.On(static (current, origin) => current + origin * 0.05f);
        _filter.On(static (current, _) => current * 1.2f);
        _damageFilter.On(static (damage, type, _) => type == DamageType.Fire ? damage * 0.5f : damage);
        _damageFilter.On(static (damage, _, _) => damage - damage * 0.05f);
        _damageFilter.On(static (damage, _, _) => damage - damage * 0.1f);
        _activeFilter.On(static (current, origin) => current + origin * 0.1f);
        _activeFilter.On(static (current, origin) => current + origin * 0.05f);
        _activeFilter.On(static (current, _) => current * 1.2f);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Reads)]
    public void PlainField()
    {
        for (var i = 0; i < Reads; i++) _read = Volatile.Read(ref _maxHp);
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public void FilterUnchanged()
    {
        for (var i = 0; i < Reads; i++) _read = _filter.Apply(Volatile.Read(ref _maxHp));
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public void FilterWithAttributeUnchanged()
    {
        for (var i = 0; i < Reads; i++) _read = _damageFilter.Apply(Volatile.Read(ref _maxHp), DamageType.Fire);
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public void FilterAfterSetChanged()
    {
        for (var i = 0; i < Reads; i++)
        {
            _filter.SetChanged();
            _read = _filter.Apply(Volatile.Read(ref _maxHp));
        }
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public void ActiveFilterApplied()
    {
        for (var i = 0; i < Reads; i++) _read = _activeFilter.Apply(Volatile.Read(ref _maxHp));
    }
}
