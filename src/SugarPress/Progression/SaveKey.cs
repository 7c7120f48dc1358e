namespace SugarPress.Progression;

/// <summary>
/// A key of the save store: its type, whether the first-run set-up writes it, and the value it is created with.
/// <see cref="FirstValue"/> is null where that value depends on the run (the clock, the machines, the
/// achievements, the stars already earned); list values are immutable arrays.
/// </summary>
public sealed record SaveKey(string Name, KeyType Type, bool FirstRun, object? FirstValue);
