namespace SugarPress.Platform;

/// <summary>One typed value of a store file. Lists are held as arrays that nobody outside the store sees.</summary>
internal readonly record struct StoreEntry(StoreType Type, object Value);
