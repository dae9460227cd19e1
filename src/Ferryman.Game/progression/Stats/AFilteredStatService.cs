using Ferryman.Game.Core;

namespace Ferryman.Game.Stats;

/// <summary>A stat that adds its bonus to one of the hero's values through that value's filter.</summary>
public abstract class AFilteredStatService : AStatService
{
    private readonly Filter<float> _filter;

    /// <param name="bonus">What a stored value adds to the running value.</param>
    protected AFilteredStatService(StatsService statsController, Filter<float> filter, Func<int, float> bonus) : base(statsController)
    {
        _filter = filter;
        filter.On((value, _) => value + bonus(Value));
    }

    public override void SetValue(int value)
    {
        base.SetValue(value);
        _filter.SetChanged();
        OnChanged();
    }

    /// <summary>After the filter has taken the new value: a raised maximum is filled up.</summary>
    protected virtual void OnChanged() { }
}
