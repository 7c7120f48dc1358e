namespace SugarPress.Platform;

/// <summary>The host's sound device: one-shot effects, one music track, and the overall volume.</summary>
public interface IAudioOutput
{
    void PlayEffect(AudioClip clip, float volume);

    void PlayMusic(AudioClip clip, float volume, bool loop);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Volume of the effects, 0..1; music keeps its own volume, so muting effects never silences it.</summary>
    float ListenerVolume { get; set; }
}
