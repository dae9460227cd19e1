namespace Ferryman.Game.Core;

/// <summary>
/// Marks a member of a template key that names nothing to make: a separator between groups of keys,
/// or a kind the game never builds. Keyed repositories are not expected to hold it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoTemplateAttribute : Attribute
{
}
