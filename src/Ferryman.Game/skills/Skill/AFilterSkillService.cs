using Ferryman.Game.Core;

namespace Ferryman.Game.Skill;

/// <summary>
/// A passive skill that changes one value of the hero through that value's filter, and marks the
/// filter changed at every level so that the cached value follows.
/// </summary>
public abstract class AFilterSkillService<TData, T> : APassiveSkillService<TData>, IDisposable where TData : SkillData
{
    private readonly Filter<T> _filter;
    private readonly Func<T, T, T> _modify;

    protected AFilterSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, Filter<T> filter)
        : base(sets, skillDataStaticRepository)
    {
        _filter = filter;
        _modify = Modify;
        filter.On(_modify);
    }

    public override void LevelUp()
    {
        base.LevelUp();
        _filter.SetChanged();
    }

    public void Dispose() => _filter.Off(_modify);

    /// <param name="value">The value so far in the chain.</param>
    /// <param name="origin">The value before any modifier.</param>
    protected abstract T Modify(T value, T origin);
}
