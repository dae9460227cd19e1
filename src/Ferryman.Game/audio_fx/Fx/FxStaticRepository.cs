/*
 * Matches a template to an effect type by the FxType the template itself reports; FxPools is
 * constructed over it.
 */
using Ferryman.Game.Core;

namespace Ferryman.Game.Fx;

/// <summary>The effect templates, by effect type.</summary>
public sealed class FxStaticRepository : ScriptableRepository<FxType, AFxTemplate>
{
    public FxStaticRepository(IEnumerable<AFxTemplate> items) : base(items) { }

    public override bool IsEqual(FxType type, AFxTemplate checkElement) => checkElement.FxType == type;
}
