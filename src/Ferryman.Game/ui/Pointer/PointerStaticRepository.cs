/*
 * Looks up pointer templates by type: the base class holds the items, and IsEqual tells it which
 * template matches a requested type.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.Pointer;

/// <summary>The pointer templates, by pointer type.</summary>
public sealed class PointerStaticRepository : ScriptableRepository<PointerType, PointerTemplate>
{
    public PointerStaticRepository(IEnumerable<PointerTemplate> items) : base(items) { }

    public override bool IsEqual(PointerType type, PointerTemplate checkElement) => checkElement.PointerType == type;
}
