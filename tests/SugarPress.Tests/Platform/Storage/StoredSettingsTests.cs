/*
 * Checks that StoredSettings keeps changes in memory until Save, and that Save writes only when
 * something differs. A second instance from NewSettings plays the next run: it opens the same
 * directory and sees just what was saved. The last test goes through TestGame instead, to show
 * that a game opens both its save store and its settings in the data folder it is given.
 */
using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Storage;

public class StoredSettingsTests
{
    [Fact]
    public void Values_reach_the_next_run_only_after_Save()
    {
        using var temp = new TempDataFolder();
        var settings = temp.NewSettings();
        settings.SetInt("string_life", 3);
        settings.SetFloat("string_timer", 1799.25f);
        settings.SetString("LastRewardTime", "2026-03-04T05:06:07.8900000+01:00");

        Assert.Equal(3, settings.GetInt("string_life"));
        Assert.False(temp.NewSettings().HasKey("string_life"));

        settings.Save();
        var next = temp.NewSettings();
        Assert.Equal(3, next.GetInt("string_life", 5));
        Assert.Equal(1799.25f, next.GetFloat("string_timer"));
        Assert.Equal("2026-03-04T05:06:07.8900000+01:00", next.GetString("LastRewardTime"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        using var temp = new TempDataFolder();
        var settings = temp.NewSettings();

        Assert.False(settings.HasKey("sound_on"));
        Assert.Equal(1, settings.GetInt("sound_on", 1));
        Assert.Equal(0f, settings.GetFloat("string_timer"));
        Assert.Equal("01/01/0001 00:00:00", settings.GetString("string_exit_date_time", "01/01/0001 00:00:00"));
        // A missing string without a default reads as "" and not as null.
        Assert.Equal("", settings.GetString("LastFreeTurnTimeTicks"));
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        using var temp = new TempDataFolder();
        var file = temp.PathOf(StoredSettings.FileName);
        var settings = temp.NewSettings();

        // Nothing has been set, so Save must not even create the file.
        settings.Save();
        Assert.False(File.Exists(file));

        settings.SetInt("music_on", 1);
        settings.Save();
        // Deleting the file makes a needless write visible: setting 1 over a held 1 is no change,
        // so the next Save leaves the file missing.
        File.Delete(file);
        settings.SetInt("music_on", 1);
        settings.Save();
        Assert.False(File.Exists(file));

        // 0 differs from the held 1, so Save writes again and brings the file back.
        settings.SetInt("music_on", 0);
        settings.Save();
        Assert.Equal(0, temp.NewSettings().GetInt("music_on", 1));
    }

    [Fact]
    public void DeleteKey_removes_the_value_from_the_next_run()
    {
        using var temp = new TempDataFolder();
        var settings = temp.NewSettings();
        settings.SetInt("LastReward", 4);
        settings.SetString("LastRewardTime", "then");
        settings.Save();

        settings.DeleteKey("LastReward");
        // The key is gone from this instance at once; the Save below carries the removal to the
        // file and keeps the other entry.
        Assert.False(settings.HasKey("LastReward"));
        settings.Save();

        var next = temp.NewSettings();
        Assert.False(next.HasKey("LastReward"));
        Assert.Equal("then", next.GetString("LastRewardTime"));
    }

    [Fact]
    public void The_game_opens_both_stores_in_its_data_folder()
    {
        using var temp = new TempDataFolder();
        // Disposed before the second game opens the same folder, as one run ends before the next
        // begins.
        using (var first = new Harness.TestGame(dataFolder: temp.Root, register: false))
        {
            first.Game.Save.SetInt("KeyLevelPlay", 12);
            first.Game.Settings.SetInt("sound_on", 0);
            // Only the settings need this call; the save store has already written its value.
            first.Game.Settings.Save();
            Assert.Equal(temp.Root, first.Game.Data.Root);
        }

        using var second = new Harness.TestGame(dataFolder: temp.Root, register: false);
        Assert.Equal(12, second.Game.Save.GetInt("KeyLevelPlay"));
        Assert.Equal(0, second.Game.Settings.GetInt("sound_on", 1));
    }
}
