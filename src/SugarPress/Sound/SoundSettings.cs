using SugarPress.Platform;

namespace SugarPress.Sound;

/// <summary>The two sound switches in the stored settings: 1 is on, any other value off.</summary>
public static class SoundSettings
{
    public const string sound_on = "sound_on";
    public const string music_on = "music_on";

    public static bool IsOn(StoredSettings settings, string key) => settings.GetInt(key) == 1;

    public static void Store(StoredSettings settings, string key, bool on)
    {
        settings.SetInt(key, on ? 1 : 0);
        settings.Save();
    }

    /// <summary>A fresh install starts with both switches on; a stored choice is never overwritten.</summary>
    public static void StoreMissingAsOn(StoredSettings settings)
    {
        if (!settings.HasKey(music_on)) settings.SetInt(music_on, 1);
        if (!settings.HasKey(sound_on)) settings.SetInt(sound_on, 1);
        settings.Save();
    }
}
