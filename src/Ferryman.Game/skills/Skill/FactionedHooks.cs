using Ferryman.Game.Factioned;

namespace Ferryman.Game.Skill;

/// <summary>
/// A hook on every factioned thing that joins the scene from now on, dropped when it leaves. The
/// hook asks the thing's side when it fires, not when it joins: a raised creature joins as a
/// monster and changes sides only once it is set up.
/// </summary>
public sealed class FactionedHooks<THook> : IDisposable where THook : class
{
    private readonly FactionedRepository _factionedRepository;
    private readonly Func<FactionedController, THook?> _hook;
    private readonly Action<THook> _unhook;
    private readonly Dictionary<FactionedController, THook> _hooks = new();

    /// <param name="hook">Hooks a thing and answers the hook, or null for a thing it leaves alone.</param>
    /// <param name="unhook">Undoes a hook when its thing leaves.</param>
    public FactionedHooks(FactionedRepository factionedRepository, Func<FactionedController, THook?> hook, Action<THook> unhook)
    {
        _factionedRepository = factionedRepository;
        _hook = hook;
        _unhook = unhook;
        _factionedRepository.OnAdd += FactionedRepository_OnAdd;
        _factionedRepository.OnRemove += FactionedRepository_OnRemove;
    }

    public void Dispose()
    {
        _factionedRepository.OnAdd -= FactionedRepository_OnAdd;
        _factionedRepository.OnRemove -= FactionedRepository_OnRemove;
        foreach (var hook in _hooks.Values) _unhook(hook);
        _hooks.Clear();
    }

    private void FactionedRepository_OnAdd(FactionedController factioned)
    {
        if (_hook(factioned) is { } hook) _hooks[factioned] = hook;
    }

    private void FactionedRepository_OnRemove(FactionedController factioned)
    {
        if (_hooks.Remove(factioned, out var hook)) _unhook(hook);
    }
}
