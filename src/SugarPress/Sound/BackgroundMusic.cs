using SugarPress.Platform;

namespace SugarPress.Sound;

/// <summary>
/// The scene's looping music, faded in when the scene starts. The music switch sets its volume directly, so music
/// that is switched off keeps playing silently and comes back at once when switched on.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public const string ObjectName = "BackgroundMusic";

    private const float FadeSeconds = 1f;

    public enum Fade
    {
        In = 0,
        Out = 1,
    }

    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static BackgroundMusic? Instance;

    /// <summary>The track; set by the scene.</summary>
    public AudioClip? clip;

    /// <summary>The host's music track. It never applies the listener volume, so switching effects off leaves music alone.</summary>
    public IAudioOutput m_audioSource = null!;

    private RoutineHandle fade;

    public float Volume { get; private set; }

    /// <summary>A scene's music object named as the music switch looks for it, playing the clip at <paramref name="path"/>.</summary>
    public static BackgroundMusic Create(Game game, string path)
    {
        var music = game.Create(ObjectName).AddComponent<BackgroundMusic>();
        music.clip = game.Resources.LoadSound(path);
        return music;
    }

    protected override void Awake()
    {
        Instance = this;
        m_audioSource = Game.Audio;
        // A scene may make its music before the sound object; a fresh install must still start with music on.
        SoundSettings.StoreMissingAsOn(Game.Settings);
        Volume = MusicOn ? 1f : 0f;
    }

    protected override void Start()
    {
        if (clip is not null) m_audioSource.PlayMusic(clip, Volume, loop: true);
        if (MusicOn) FadeIn();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        m_audioSource.StopMusic();
    }

    public void FadeIn() => StartFade(Fade.In);

    public void FadeOut() => StartFade(Fade.Out);

    /// <summary>Sets the volume at once; a fade under way would otherwise undo a switch flipped during it.</summary>
    public void SetVolume(float volume)
    {
        StopRoutine(fade);
        Apply(volume);
    }

    private bool MusicOn => SoundSettings.IsOn(Game.Settings, SoundSettings.music_on);

    private void StartFade(Fade direction)
    {
        if (!MusicOn) return;
        StopRoutine(fade);
        fade = StartRoutine(FadeAudio(FadeSeconds, direction));
    }

    private IEnumerator<Wait> FadeAudio(float time, Fade direction)
    {
        var start = direction == Fade.In ? 0f : 1f;
        var end = 1f - start;
        var i = 0f;
        var step = 1f / time;
        while (i <= 1f)
        {
            i += step * Game.Time.DeltaTime;
            Apply(start + (end - start) * Math.Clamp(i, 0f, 1f));
            yield return Wait.Seconds(step * Game.Time.DeltaTime);
        }
    }

    private void Apply(float volume)
    {
        Volume = Math.Clamp(volume, 0f, 1f);
        m_audioSource.SetMusicVolume(Volume);
    }
}
