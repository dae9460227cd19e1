namespace Ferryman.Engine.Persistence;

/// <summary>An entry of the preference file that could not be kept: its key (null when even that is unreadable) and why.</summary>
internal readonly record struct DroppedEntry(string? Key, string Problem);
