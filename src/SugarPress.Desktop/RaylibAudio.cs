using Raylib_cs;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>
/// Sound through Raylib's audio device. Effects are loaded once per file and play on up to
/// <see cref="VoicesPerClip"/> voices at once; one music stream loops. Until <see cref="Open"/> finds a device,
/// or when there is none, every call is silently ignored.
/// </summary>
/// <remarks>
/// The listener volume scales effects only: the game's music ignores it, so turning effects off never silences music.
/// </remarks>
internal sealed class RaylibAudio(HostLog log) : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 8;

    private readonly Dictionary<string, Clip?> clips = new(StringComparer.Ordinal);
    private Music music;
    private string? musicFile;
    private float listenerVolume = 1f;

    public bool Ready { get; private set; }

    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            if (!Ready) return;
            foreach (var clip in clips.Values)
                clip?.ApplyVolume(listenerVolume);
        }
    }

    public void Open()
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log.Warn("Audio device not available; running silently");
    }

    public void PlayEffect(AudioClip clip, float volume)
    {
        if (!Ready || Load(clip.File) is not { } loaded) return;
        loaded.Play(Math.Clamp(volume, 0f, 1f), listenerVolume);
    }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        if (!Ready) return;
        if (musicFile != clip.File)
        {
            StopMusic();
            var stream = Raylib.LoadMusicStream(clip.File);
            if (!Raylib.IsMusicValid(stream))
            {
                log.Error($"Cannot load the music {clip.File}");
                return;
            }
            music = stream;
            musicFile = clip.File;
        }
        else Raylib.StopMusicStream(music);
        music.Looping = loop;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        if (musicFile is not null) Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
    }

    public void StopMusic()
    {
        if (musicFile is null) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        music = default;
        musicFile = null;
    }

    /// <summary>Feeds the music stream; call once per frame.</summary>
    public void Update()
    {
        if (musicFile is not null) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (!Ready) return;
        StopMusic();
        foreach (var clip in clips.Values) clip?.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
        Ready = false;
    }

    private Clip? Load(string file)
    {
        if (clips.TryGetValue(file, out var clip)) return clip;
        var sound = Raylib.LoadSound(file);
        if (Raylib.IsSoundValid(sound)) clip = new Clip(sound);
        else log.Error($"Cannot load the sound {file}");
        clips[file] = clip;
        return clip;
    }

    /// <summary>One loaded sound and the aliases that let it overlap itself; aliases share its samples.</summary>
    private sealed class Clip(Raylib_cs.Sound sound)
    {
        private readonly List<Raylib_cs.Sound> voices = [sound];
        private readonly List<float> volumes = [1f];
        private int next;

        public void Play(float volume, float listener)
        {
            var voice = voices.FindIndex(v => !Raylib.IsSoundPlaying(v));
            if (voice < 0 && voices.Count < VoicesPerClip)
            {
                voices.Add(Raylib.LoadSoundAlias(voices[0]));
                volumes.Add(1f);
                voice = voices.Count - 1;
            }
            if (voice < 0)
            {
                // All voices busy: cut them in turn, so the oldest plays longest.
                voice = next;
                next = (next + 1) % voices.Count;
                Raylib.StopSound(voices[voice]);
            }
            volumes[voice] = volume;
            Raylib.SetSoundVolume(voices[voice], volume * listener);
            Raylib.PlaySound(voices[voice]);
        }

        public void ApplyVolume(float listener)
        {
            for (var i = 0; i < voices.Count; i++) Raylib.SetSoundVolume(voices[i], volumes[i] * listener);
        }

        public void Unload()
        {
            for (var i = 1; i < voices.Count; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
    }
}
