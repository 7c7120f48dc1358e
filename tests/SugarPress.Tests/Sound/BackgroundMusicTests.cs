/*
 * Checks the background music object: its looping track, its one-second fades, the music switch
 * and its end with the scene. BackgroundMusic.Create starts a track and its fade-in, then Run
 * moves the fade along. Volumes are read both from the object and from the game's audio output,
 * which must agree.
 */
using SugarPress.Sound;

namespace SugarPress.Tests.Sound;

public class BackgroundMusicTests
{
    [Fact]
    public void Music_that_is_on_starts_looping_and_fades_in_over_one_second()
    {
        using var sound = new SoundFixture();
        var music = BackgroundMusic.Create(sound.Game.Game, SoundClips.HomeMusic);
        Assert.Same(music, BackgroundMusic.Instance);
        Assert.Equal(BackgroundMusic.ObjectName, music.SceneObject.Name);

        sound.Game.Step();
        Assert.Equal(SoundClips.HomeMusic, sound.Game.Audio.Music);
        // The first frame may already have raised the volume slightly, so a small range is allowed
        // instead of exactly 0.
        Assert.InRange(sound.Game.Audio.MusicVolume, 0f, 0.05f);

        sound.Game.Run(0.5f);
        // Half of the one-second fade gives about 0.5; the margin absorbs frame steps.
        Assert.InRange(music.Volume, 0.4f, 0.6f);
        Assert.Equal(music.Volume, sound.Game.Audio.MusicVolume);

        sound.Game.Run(0.6f);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void A_fade_out_takes_the_music_to_silence_in_one_second()
    {
        using var sound = new SoundFixture();
        var music = BackgroundMusic.Create(sound.Game.Game, SoundClips.HomeMusic);
        // The fade-in has to finish first, so that the fade-out starts from full volume and 0.5 s
        // leaves about half.
        sound.Game.Run(1.2f);

        music.FadeOut();
        sound.Game.Run(0.5f);
        Assert.InRange(music.Volume, 0.4f, 0.6f);
        sound.Game.Run(0.6f);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(0f, sound.Game.Audio.MusicVolume);
    }

    /// <summary>
    /// With the switch off the track is still set, at volume 0.
    /// </summary>
    [Fact]
    public void Music_that_is_off_plays_silently_and_ignores_fades()
    {
        using var sound = new SoundFixture(settings => settings.SetInt(SoundSettings.music_on, 0));
        var music = BackgroundMusic.Create(sound.Game.Game, SoundClips.PlayMusic);
        sound.Game.Step();
        Assert.Equal(SoundClips.PlayMusic, sound.Game.Audio.Music);

        music.FadeIn();
        // 1.5 s outlasts a whole fade, so a FadeIn that had taken effect would show.
        sound.Game.Run(1.5f);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(0f, sound.Game.Audio.MusicVolume);
    }

    /// <summary>
    /// Unlike the sound effects object, the music does not survive a scene change: both the track
    /// and the static Instance are cleared.
    /// </summary>
    [Fact]
    public void The_music_stops_with_its_scene()
    {
        using var sound = new SoundFixture();
        BackgroundMusic.Create(sound.Game.Game, SoundClips.HomeMusic);
        sound.Game.Step();

        sound.Game.LoadScene("Demo");

        Assert.Null(sound.Game.Audio.Music);
        Assert.Null(BackgroundMusic.Instance);
    }
}
