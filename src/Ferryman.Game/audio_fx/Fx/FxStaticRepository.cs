using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.Fx;

/// <summary>
/// The effect templates, looked up by effect kind. Several kinds have no effect by design, so unlike
/// the keyed repositories it is not bound to hold every kind.
/// </summary>
public sealed class FxStaticRepository : ScriptableRepository<FxTemplate>
{
    public FxStaticRepository(IEnumerable<FxTemplate> items) : base(items) { }

    /// <returns>The template of the kind; null, with one log line, when there is none.</returns>
    public FxTemplate? Get(FxType fxType)
    {
        foreach (var item in _items)
            if (item.FxType == fxType) return item;
        LogMissing(fxType.ToString());
        return null;
    }
}
