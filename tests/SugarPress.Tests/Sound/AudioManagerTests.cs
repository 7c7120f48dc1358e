/*
 * Tests the sound effects object: its clips, the request methods that play them, the throttle on
 * some of them, the camera shake tied to bomb explosions, the stored switches and the object's
 * lifetime. SoundFixture supplies a game with an AudioManager and records the names of played
 * effects in Effects, which most tests compare with the requests they made. The throttle runs on
 * game time, so Run has to pass the window before a repeated request is heard again. Tests that
 * need the effects switched off write the setting through the fixture's callback.
 */
using System.Numerics;
using System.Reflection;
using SugarPress.Platform;
using SugarPress.Sound;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Sound;

public class AudioManagerTests
{
    [Fact]
    public void Every_clip_slot_is_filled_from_the_shipped_sounds()
    {
        using var sound = new SoundFixture();
        // Slots are found by reflection, so a new public AudioClip field is covered without
        // touching this test.
        var slots = typeof(AudioManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioClip)).ToList();

        // Assert.All passes on an empty list, so this guards against the reflection finding
        // nothing.
        Assert.NotEmpty(slots);
        Assert.All(slots, slot => Assert.True(slot.GetValue(sound.Audio) is AudioClip clip && File.Exists(clip.File), slot.Name));
        Assert.All([SoundClips.HomeMusic, SoundClips.PlayMusic], path => Assert.NotNull(sound.Game.Game.Resources.LoadSound(path)));
    }

    /// <summary>
    /// Each row names a request method, the clip it plays and whether it is throttled. The names
    /// are matched as strings at run time, odd spellings included, so renaming a method breaks its
    /// row without a compile error.
    /// </summary>
    [Theory]
    [InlineData("SwapAudio", "swap", false)]
    [InlineData("SwapBackAudio", "swapBack", false)]
    [InlineData("CookieCrushAudio", "cookieCrush", true)]
    [InlineData("BombBreakerAudio", "bomb", true)]
    [InlineData("BombExplodeAudio", "bombExplode", true)]
    [InlineData("ColRowBreakerAudio", "colRowBreaker", true)]
    [InlineData("ColRowBreakerExplodeAudio", "colRowBreakerExplode", true)]
    [InlineData("RainbowAudio", "rainbow", true)]
    [InlineData("RainbowExplodeAudio", "rainbowExplode", true)]
    [InlineData("DropAudio", "drop", true)]
    [InlineData("WaffleExplodeAudio", "waffleExplode", true)]
    [InlineData("CageExplodeAudio", "cageExplode", true)]
    [InlineData("MarshmallowExplodeAudio", "marshmallowExplode", true)]
    [InlineData("ChocolateExplodeAudio", "chocolateExplode", true)]
    [InlineData("RockCandyExplodeAudio", "rockCandyExplode", true)]
    [InlineData("CollectTargetAudio", "collectTarget", false)]
    [InlineData("GingerbreadAudio", "gingerbread", false)]
    [InlineData("GingerbreadExplodeAudio", "gingerbreadExplode", false)]
    [InlineData("CollectibleExplodeAudio", "collectibleExplode", false)]
    [InlineData("ButtonClickAudio", "buttonClick", false)]
    [InlineData("CoinPayAudio", "coinPay", false)]
    [InlineData("CoinAddAudio", "coinAdd", false)]
    [InlineData("PopupTargetAudio", "UIPopupTarget", false)]
    [InlineData("PopupCompletedAudio", "UIPopupCompleted", false)]
    [InlineData("PopupWinAudio", "UIPopupWin", false)]
    [InlineData("PopupLoseAudio", "UIPopupLose", false)]
    [InlineData("PopupNoMatchesAudio", "UIPopupNoMatches", false)]
    [InlineData("PopupLevelSkippedAudio", "UIPopupLevelSkipped", false)]
    [InlineData("SingleBoosterAudio", "singleBooster", false)]
    [InlineData("RowBoosterAudio", "rowBooster", false)]
    [InlineData("ColumnBoosterAudio", "columnBooster", false)]
    [InlineData("RainbowBoosterAudio", "rainbowBooster", false)]
    [InlineData("OvenBoosterAudio", "ovenBooster", false)]
    [InlineData("amazingAudio", "amazing", false)]
    [InlineData("exellentAudio", "exellent", false)]
    [InlineData("greatAudio", "great", false)]
    [InlineData("Star1Audio", "star1", false)]
    [InlineData("Star2Audio", "star2", false)]
    [InlineData("Star3Audio", "star3", false)]
    [InlineData("CashAudio", "CashEarn", false)]
    [InlineData("CashPopAudio", "Cashpop", false)]
    [InlineData("CustomerLvupAudio", "CharUp", false)]
    [InlineData("ShopLvupAudio", "ShopLvup", false)]
    [InlineData("MachineStartAudio", "MachineStart", false)]
    [InlineData("MachineLevelUpAudio", "MachineLvUp", false)]
    [InlineData("JuiceDoneAudio", "MachineCompleteJuice", false)]
    [InlineData("BoxOpenAudio", "BoxOpen", false)]
    [InlineData("BoxOpenFailAudio", "BoxEmpty", false)]
    public void A_request_plays_its_clip_and_a_throttled_one_at_most_once_per_window(string request, string clip, bool throttled)
    {
        using var sound = new SoundFixture();
        // Asks for the overload without parameters. A name that does not exist gives null and
        // fails at the Invoke below.
        var play = typeof(AudioManager).GetMethod(request, Type.EmptyTypes)!;

        // The three requests come with no frame between them, so a throttled one is heard once and
        // the others three times.
        for (var i = 0; i < 3; i++) play.Invoke(sound.Audio, null);
        Assert.Equal(Enumerable.Repeat(clip, throttled ? 1 : 3), sound.Effects);

        // Once the window has passed, one more request is heard either way, making 2 or 4.
        sound.Game.Run(sound.Audio.delay);
        play.Invoke(sound.Audio, null);
        Assert.Equal(throttled ? 2 : 4, sound.Effects.Count);
    }

    [Fact]
    public void A_throttled_effect_stays_quiet_for_the_whole_window_and_leaves_other_effects_alone()
    {
        using var sound = new SoundFixture();
        // Ten requests give one sound, while drop and waffleExplode still play at once because the
        // window of one effect does not hold back another.
        for (var i = 0; i < 10; i++) sound.Audio.CookieCrushAudio();
        sound.Audio.DropAudio();
        sound.Audio.WaffleExplodeAudio();
        Assert.Equal(["cookieCrush", "drop", "waffleExplode"], sound.Effects);

        // At 0.25 s the window is still open, and the refused request must not extend it: the flag
        // is down at 0.30 s.
        sound.Game.Run(0.25f);
        sound.Audio.CookieCrushAudio();
        Assert.Single(sound.Effects, "cookieCrush");
        Assert.True(sound.Audio.playingCookieCrush);

        sound.Game.Run(0.05f);
        Assert.False(sound.Audio.playingCookieCrush);
        sound.Audio.CookieCrushAudio();
        Assert.Equal(2, sound.Effects.Count(e => e == "cookieCrush"));
    }

    [Fact]
    public void Effects_switched_off_sound_nowhere_while_the_music_plays_on()
    {
        using var sound = new SoundFixture(settings => settings.SetInt(SoundSettings.sound_on, 0));
        var music = BackgroundMusic.Create(sound.Game.Game, SoundClips.PlayMusic);
        // Longer than the one-second fade-in, so the music has reached full volume before the
        // effects are requested.
        sound.Game.Run(1.2f);

        // Covers a plain request, a throttled one and a direct PlaySingleSound, since all three
        // have to obey the switch.
        sound.Audio.SwapAudio();
        sound.Audio.CookieCrushAudio();
        sound.Audio.PlaySingleSound(sound.Audio.BtnClick);

        Assert.Empty(sound.Effects);
        Assert.Equal(SoundClips.PlayMusic, sound.Game.Audio.Music);
        Assert.Equal(1f, music.Volume);
        Assert.Equal(1f, sound.Game.Audio.MusicVolume);
    }

    [Fact]
    public void An_empty_slot_plays_nothing()
    {
        using var sound = new SoundFixture();
        // Clears one plain and one throttled slot; the direct call with null below is the third
        // way to ask for a missing clip.
        sound.Audio.swap = null;
        sound.Audio.bombExplode = null;

        sound.Audio.SwapAudio();
        sound.Audio.BombExplodeAudio();
        sound.Audio.PlaySingleSound(null);

        Assert.Empty(sound.Effects);
    }

    /// <summary>
    /// The shake hangs on the bomb request and its throttle, not on the effects switch, so it still
    /// runs when nothing is heard.
    /// </summary>
    [Fact]
    public void Two_bombs_within_the_window_give_one_sound_and_one_shake_even_with_effects_off()
    {
        using var sound = new SoundFixture(settings => settings.SetInt(SoundSettings.sound_on, 0));
        var camera = sound.Game.Game.Create("Main Camera");
        camera.AddComponent<Camera>();
        var shake = camera.AddComponent<CameraShake>();
        // Set longer than the throttle window, so a shake can still be running when the next
        // request is allowed.
        shake.duration = 0.4f;
        var rest = new Vector3(0f, 0f, -10f);
        camera.Transform.LocalPosition = rest;

        sound.Audio.BombExplodeAudio();
        sound.Game.Step();
        Assert.True(sound.Game.Game.Tweens.IsTweening(camera, CameraShake.TweenName));

        // A second shake would restart the tween and keep it running past 0.4 s from the first.
        sound.Game.Run(0.2f);
        sound.Audio.BombExplodeAudio();
        // About 0.45 s after the first request its 0.4 s shake is over. A shake restarted at 0.2 s
        // would have lasted until 0.6 s.
        sound.Game.Run(0.25f);
        Assert.False(sound.Game.Game.Tweens.IsTweening(camera, CameraShake.TweenName));
        // The end of the shake has to put the camera back exactly, or it would drift a little with
        // each explosion.
        Assert.Equal(rest, camera.Transform.LocalPosition);

        // The window has passed by now, so a new bomb shakes again, and the tween is there without
        // waiting for a frame.
        sound.Audio.BombExplodeAudio();
        Assert.True(sound.Game.Game.Tweens.IsTweening(camera, CameraShake.TweenName));
        Assert.Empty(sound.Effects);
    }

    [Fact]
    public void A_shake_started_during_another_starts_from_the_resting_camera()
    {
        using var sound = new SoundFixture();
        var camera = sound.Game.Game.Create("Main Camera");
        var shake = camera.AddComponent<CameraShake>();
        var rest = new Vector3(1f, 2f, -10f);
        camera.Transform.LocalPosition = rest;

        shake.StartShake();
        // A few frames move the camera off its place, so the second shake begins while it is
        // displaced.
        sound.Game.Step(3);
        Assert.NotEqual(rest, camera.Transform.LocalPosition);
        shake.StartShake();
        sound.Game.Run(shake.duration + 0.05f);

        // Had the second shake taken the displaced position as its base, the camera would end
        // there and not at rest.
        Assert.Equal(rest, camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_fresh_install_stores_both_switches_on_and_a_stored_choice_is_kept()
    {
        var folder = Directory.CreateTempSubdirectory("sugarpress-sound-").FullName;
        try
        {
            // The inner block closes the first game before the second opens the same folder, so
            // the second reads what was stored.
            using (var first = new TestGame(dataFolder: folder))
            {
                // Shows that the defaults come from Ensure and not from the new game itself.
                Assert.False(first.Game.Settings.HasKey(SoundSettings.sound_on));
                AudioManager.Ensure(first.Game);
                Assert.Equal(1, first.Game.Settings.GetInt(SoundSettings.sound_on));
                Assert.Equal(1, first.Game.Settings.GetInt(SoundSettings.music_on));
                // Only one switch is changed: the second Ensure must keep this 0 and not write its
                // default of 1 over it.
                first.Game.Settings.SetInt(SoundSettings.music_on, 0);
                first.Game.Settings.Save();
            }
            using var again = new TestGame(dataFolder: folder);
            AudioManager.Ensure(again.Game);
            Assert.Equal(1, again.Game.Settings.GetInt(SoundSettings.sound_on));
            Assert.Equal(0, again.Game.Settings.GetInt(SoundSettings.music_on));
        }
        finally
        {
            // The second game is disposed at the end of the try block, so the folder is no longer
            // in use when it is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_first_sound_object_wins_and_survives_scene_changes()
    {
        using var sound = new SoundFixture();
        var first = sound.Audio;
        Assert.Same(first, AudioManager.Ensure(sound.Game.Game));

        var duplicate = sound.Game.Game.Create(AudioManager.ObjectName);
        // A second component on another object destroys its own object and leaves the static
        // instance alone. The step lets that happen before the check.
        duplicate.AddComponent<AudioManager>();
        sound.Game.Step();
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(first, AudioManager.instance);

        // Two loads in a row show that the object outlives more than one scene change.
        sound.Game.LoadScene("Demo").LoadScene("Demo");
        Assert.Same(first, AudioManager.instance);
        Assert.Same(first, AudioManager.Ensure(sound.Game.Game));
        first.SwapAudio();
        // A single entry means that no leftover duplicate answers the request as well.
        Assert.Equal(["swap"], sound.Effects);
    }

    /// <summary>
    /// Throttle flags belong to the object, so a new one starts with them down.
    /// </summary>
    [Fact]
    public void A_throttle_flag_set_when_the_object_goes_is_lost_with_it()
    {
        using var sound = new SoundFixture();
        sound.Audio.DropAudio();
        sound.Audio.SceneObject.Destroy();
        sound.Game.Step();
        Assert.Null(AudioManager.instance);

        var next = AudioManager.Ensure(sound.Game.Game);
        Assert.NotSame(sound.Audio, next);
        // Just one frame has passed since the first drop, well inside the window, yet the new
        // object plays at once. Effects holds the sounds of both objects.
        next.DropAudio();
        Assert.Equal(["drop", "drop"], sound.Effects);
    }
}
