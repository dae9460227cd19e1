using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.Dock;

/// <summary>The templates of the things that dress a dock, by item type.</summary>
public sealed class DockItemStaticRepository : ScriptableRepository<DockItemType, DockItemTemplate>
{
    public DockItemStaticRepository(IEnumerable<DockItemTemplate> items) : base(items) { }

    public override bool IsEqual(DockItemType type, DockItemTemplate checkElement) => checkElement.DockItemType == type;
}
