namespace SugarPress.Progression;

/// <summary>A key of the engine's stored settings and the type of its value.</summary>
public sealed record SettingsKey(string Name, KeyType Type);
