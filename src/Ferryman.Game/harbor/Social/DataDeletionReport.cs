namespace Ferryman.Game.Social;

/// <summary>What a data deletion did on this computer.</summary>
/// <param name="StoreDeleted">The saved progress and settings are gone from the disk, not only from memory.</param>
/// <param name="CopiesDeleted">Damaged copies of the save kept aside earlier, now deleted.</param>
/// <param name="CopiesKept">Such copies that could not be deleted.</param>
/// <param name="Folder">Where the game keeps its data.</param>
public readonly record struct DataDeletionReport(bool StoreDeleted, int CopiesDeleted, int CopiesKept, string Folder);
