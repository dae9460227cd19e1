namespace Ferryman.Game.Core;

/// <summary>A modifier chain that runs on every application, for modifiers whose answer changes every frame.</summary>
public sealed class ActiveFilter<T>
{
    private List<Func<T, T, T>>? _on;

    public int Cnt => _on?.Count ?? 0;

    public void On(Func<T, T, T> callback) => (_on ??= new()).Add(callback);

    /// <summary>Removes the first occurrence of the modifier, so one that ends (a potion, a buff) stops applying.</summary>
    public void Off(Func<T, T, T> callback) => _on?.Remove(callback);

    public T Apply(T origin) => Filter<T>.Run(_on, origin);
}
