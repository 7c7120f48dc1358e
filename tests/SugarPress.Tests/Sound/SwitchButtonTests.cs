/*
 * Checks the sound and music switch buttons against a headless game. Each test makes a
 * SoundFixture, puts a button on a canvas with two sprites to swap between, then clicks it by name
 * and compares three things: the volume, the stored setting and the picture. The effects switch
 * acts on the listener volume and the music switch on the music volume, so each test also shows
 * what must stay unchanged.
 */
using System.Numerics;
using SugarPress.Platform;
using SugarPress.Sound;
using SugarPress.Tests.Platform.UI;

namespace SugarPress.Tests.Sound;

public class SwitchButtonTests
{
    private static readonly Sprite On = Sprite.Solid(Color.White);
    private static readonly Sprite Off = Sprite.Solid(Color.Black);

    /// <summary>
    /// The swapper holds both sprites before the button joins the same object, and one step runs
    /// before the button is returned, so its starting state can be checked at once.
    /// </summary>
    private static T SwitchButton<T>(SoundFixture sound, string name) where T : Component, new()
    {
        var canvas = UiFixture.Canvas(sound.Game);
        var obj = UiFixture.Button(canvas, name, Vector2.Zero, new Vector2(120f, 120f)).SceneObject;
        var swapper = obj.AddComponent<SpriteSwapper>();
        swapper.enabledSprite = On;
        swapper.disabledSprite = Off;
        var button = obj.AddComponent<T>();
        sound.Game.Step();
        return button;
    }

    private static Sprite? Picture(Component button) => button.GetComponent<Image>()!.Sprite;

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_switch_starts_from_its_stored_value(int stored, bool on)
    {
        using var sound = new SoundFixture(settings =>
        {
            // These must be written in this callback, which the fixture runs before it makes the
            // AudioManager. Only 1 means on: the stored 2 reads as off, like 0.
            settings.SetInt(SoundSettings.sound_on, stored);
            settings.SetInt(SoundSettings.music_on, stored);
        });
        var effects = SwitchButton<SoundButton>(sound, "SoundButton");
        var music = SwitchButton<MusicButton>(sound, "MusicButton");

        Assert.Equal(on, effects.IsOn);
        Assert.Equal(on, music.IsOn);
        Assert.Same(on ? On : Off, Picture(effects));
        Assert.Same(on ? On : Off, Picture(music));
    }

    [Fact]
    public void The_sound_switch_mutes_effects_through_the_listener_and_leaves_music_alone()
    {
        using var sound = new SoundFixture();
        BackgroundMusic.Create(sound.Game.Game, SoundClips.HomeMusic);
        SwitchButton<SoundButton>(sound, "SoundButton");
        // Long enough for the music's fade-in to end, so the full volume checked below is not a
        // value on its way up.
        sound.Game.Run(1.2f);

        sound.Game.Click("SoundButton");
        Assert.Equal(0f, sound.Game.Audio.ListenerVolume);
        Assert.Equal(0, sound.Settings.GetInt(SoundSettings.sound_on));
        Assert.Same(Off, Picture(sound.Game.Get<SoundButton>("SoundButton")));
        sound.Audio.SwapAudio();
        Assert.Empty(sound.Effects);
        Assert.Equal(1f, sound.Game.Audio.MusicVolume);

        sound.Game.Click("SoundButton");
        Assert.Equal(1f, sound.Game.Audio.ListenerVolume);
        Assert.Equal(1, sound.Settings.GetInt(SoundSettings.sound_on));
        // The list holds one "swap" after two calls, so the call made while muted was dropped and
        // not kept for later.
        sound.Audio.SwapAudio();
        Assert.Equal(["swap"], sound.Effects);
    }

    [Fact]
    public void The_music_switch_silences_at_once_even_during_the_fade_in_and_restores_full_volume()
    {
        using var sound = new SoundFixture();
        var music = BackgroundMusic.Create(sound.Game.Game, SoundClips.HomeMusic);
        SwitchButton<MusicButton>(sound, "MusicButton");
        sound.Game.Run(0.3f);

        sound.Game.Click("MusicButton");
        Assert.Equal(0f, sound.Game.Audio.MusicVolume);
        Assert.Equal(0, sound.Settings.GetInt(SoundSettings.music_on));
        // Left to itself the fade would have reached full volume by now. The clip is still set, so
        // the switch silences the music without stopping it.
        sound.Game.Run(1f);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(SoundClips.HomeMusic, sound.Game.Audio.Music);

        sound.Game.Click("MusicButton");
        Assert.Equal(1f, sound.Game.Audio.MusicVolume);
        Assert.Equal(1, sound.Settings.GetInt(SoundSettings.music_on));
    }

    [Fact]
    public void Toggle_sprite_flips_only_the_picture()
    {
        using var sound = new SoundFixture();
        var button = SwitchButton<MusicButton>(sound, "MusicButton");

        button.ToggleSprite();

        Assert.Same(Off, Picture(button));
        Assert.True(button.IsOn);
        Assert.Equal(1, sound.Settings.GetInt(SoundSettings.music_on));
    }
}
