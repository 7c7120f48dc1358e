namespace SugarPress.Platform;

/// <summary>
/// Small settings kept between runs (switches, counters, time stamps as text): ints, floats and strings by key.
/// Changes live in memory until <see cref="Save"/> writes the file.
/// </summary>
public sealed class StoredSettings(DataFolder folder, Log log)
{
    public const string FileName = "settings.txt";

    /// <summary>Far beyond the few switches and stamps kept here; a larger file is not ours.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly StoreFile file = new(folder, FileName, "SugarPress-settings", MaxBytes, log);

    public bool HasKey(string key) => file.Has(key);

    public int GetInt(string key, int defaultValue = 0) =>
        file.TryGet(key, StoreType.Int, out var value) ? (int)value : defaultValue;

    public void SetInt(string key, int value) => file.Set(key, StoreType.Int, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        file.TryGet(key, StoreType.Float, out var value) ? (float)value : defaultValue;

    public void SetFloat(string key, float value) => file.Set(key, StoreType.Float, value);

    public string GetString(string key, string defaultValue = "") =>
        file.TryGet(key, StoreType.String, out var value) ? (string)value : defaultValue;

    public void SetString(string key, string value) => file.Set(key, StoreType.String, value);

    public void DeleteKey(string key) => file.Remove(key);

    /// <summary>Writes the settings if any changed since the last write.</summary>
    public void Save() => file.Save();
}
