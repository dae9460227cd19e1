using Ferryman.Game.Core;

namespace Ferryman.Game.Stats;

/// <summary>A stat stored in the stats record: every change is saved at once, then announced.</summary>
public abstract class AStatService : IStatService, IService
{
    protected readonly StatsService _statsController;

    protected AStatService(StatsService statsController) => _statsController = statsController;

    public event Action<int>? OnValueChanged;

    public virtual void SetValue(int value)
    {
        Value = value;
        _statsController.Save();
        OnValueChanged?.Invoke(value);
    }

    public abstract int Value { get; protected set; }

    public abstract float CharValue { get; }

    /// <summary>How far a stored value is above the unraised 1; a damaged record below it raises nothing.</summary>
    protected static float Raised(int value) => MathF.Max(value - 1f, 0f);
}
