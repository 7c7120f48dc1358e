namespace SugarPress.Platform;

/// <summary>The host's sound device: one-shot effects, one music track, and the overall volume.</summary>
public interface IAudioOutput
{
    void PlayEffect(AudioClip clip, float volume);

    void PlayMusic(AudioClip clip, float volume, bool loop);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Overall volume, 0..1, applied to everything.</summary>
    float ListenerVolume { get; set; }
}
