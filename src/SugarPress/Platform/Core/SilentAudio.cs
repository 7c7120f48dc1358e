namespace SugarPress.Platform;

/// <summary>Audio output that plays nothing and remembers what it was asked to play (headless runs and tests).</summary>
public sealed class SilentAudio : IAudioOutput
{
    /// <summary>Effects remembered at most; past it the older half is forgotten, so a long run does not grow without end.</summary>
    public const int Remembered = 4096;

    public List<(string Clip, float Volume)> Effects { get; } = [];

    public string? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public float ListenerVolume { get; set; } = 1f;

    public void PlayEffect(AudioClip clip, float volume)
    {
        if (Effects.Count >= Remembered) Effects.RemoveRange(0, Remembered / 2);
        Effects.Add((clip.Path, volume));
    }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        Music = clip.Path;
        MusicVolume = volume;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void StopMusic() => Music = null;
}
