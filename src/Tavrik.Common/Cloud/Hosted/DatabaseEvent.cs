namespace Tavrik;

/// <summary>What a listener hears: either a snapshot or the error that kept it from being read.</summary>
public readonly record struct DatabaseEvent(DataSnapshot? Snapshot, Exception? Error = null);
