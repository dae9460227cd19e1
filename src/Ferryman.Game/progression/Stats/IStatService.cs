namespace Ferryman.Game.Stats;

/// <summary>One of the hero's stats: the stored value and the hero's value it feeds.</summary>
public interface IStatService
{
    /// <summary>Raised with the new value once it is saved.</summary>
    event Action<int>? OnValueChanged;

    int Value { get; }

    /// <summary>The resulting value of the hero that the stat raises (his maximum health, say).</summary>
    float CharValue { get; }

    void SetValue(int value);
}
