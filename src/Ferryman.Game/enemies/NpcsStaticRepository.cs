/*
 * Hands the templates to the base repository and matches a template to a key by the template's own
 * NpcType.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>The NPC templates, by kind.</summary>
public sealed class NpcsStaticRepository : ScriptableRepository<NpcType, NpcTemplate>
{
    public NpcsStaticRepository(IEnumerable<NpcTemplate> items) : base(items) { }

    public override bool IsEqual(NpcType type, NpcTemplate checkElement) => checkElement.NpcType == type;
}
