namespace Ferryman.Game.Core;

/// <summary>A modifier chain with an attribute that runs on every application.</summary>
public sealed class ActiveFilter<T, A>
{
    private List<Func<T, A, T, T>>? _on;

    public int Cnt => _on?.Count ?? 0;

    public void On(Func<T, A, T, T> callback) => (_on ??= new()).Add(callback);

    /// <summary>Removes the first occurrence of the modifier, so one that ends stops applying.</summary>
    public void Off(Func<T, A, T, T> callback) => _on?.Remove(callback);

    public T Apply(T origin, A attribute) => Filter<T, A>.Run(_on, origin, attribute);
}
