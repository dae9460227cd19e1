/*
 * Finds the template for a new dock by its type; DockView.Factory asks only when no pooled dock of
 * that type waits.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.Dock;

/// <summary>The dock templates, by dock type.</summary>
public sealed class DockStaticRepository : ScriptableRepository<DockType, DockTemplate>
{
    public DockStaticRepository(IEnumerable<DockTemplate> items) : base(items) { }

    public override bool IsEqual(DockType type, DockTemplate checkElement) => checkElement.DockType == type;
}
