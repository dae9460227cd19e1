/*
 * Looks templates up by the type each one carries: the items go to the base class, and IsEqual is
 * the test that matches one to a key.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.UnderwaterObject;

/// <summary>The templates of underwater objects, by type.</summary>
public sealed class UnderwaterObjectsStaticRepository : ScriptableRepository<UnderwaterObjectType, UnderwaterObjectTemplate>
{
    public UnderwaterObjectsStaticRepository(IEnumerable<UnderwaterObjectTemplate> items) : base(items) { }

    public override bool IsEqual(UnderwaterObjectType type, UnderwaterObjectTemplate checkElement) => checkElement.UnderwaterObjectType == type;
}
