/*
 * Denies the game read access to a save and checks that it reports this, stops saving and leaves
 * the files unchanged. The first test takes away the real file permission, so it needs Linux and a
 * user other than root. The others inject a Denied result through TestGame's readDataFile, which
 * works for any user and leaves the files readable for Snapshot. They follow the popup from the
 * first scene to the title, closed at once or left open.
 */
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Scenes;
using SugarPress.Tests.Harness;
using SugarPress.Tests.Progression;

namespace SugarPress.Tests.Reliability;

/// <summary>A save the user may not read is theirs, not damage: it stays where it is and the run saves nothing.</summary>
public class UnreadableSaveTests
{
    private sealed class NotAsRootFactAttribute : FactAttribute
    {
        /// <summary>
        /// The reason is set while the attribute is constructed, so xUnit reports the test as
        /// skipped instead of running it and failing.
        /// </summary>
        public NotAsRootFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "file modes are a Linux test";
            else if (Environment.UserName == "root") Skip = "root reads every file whatever its mode, so a file cannot be unreadable";
        }
    }

    [NotAsRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_without_read_permission_is_reported_left_in_place_and_not_overwritten()
    {
        using var cookie = new CookieFile();
        var bytes = CookieFile.Frame(CookieFile.Json(coin: 300));
        cookie.WriteMain(bytes);
        File.SetUnixFileMode(cookie.MainPath, UnixFileMode.None);
        try
        {
            var game = cookie.Start(out var data);
            // Asks for a save after the denied load; the byte comparison at the end shows that it
            // never reached the file.
            data.SavePlayerCoin(5);

            Assert.True(game.Game.Data.SavingStopped);
            Assert.Contains(game.Log.Recent, e => e.Message.Contains("nothing will be saved", StringComparison.Ordinal));
            // Nothing may be set aside either, since that would treat the file as damaged.
            Assert.Empty(cookie.Aside());
        }
        finally
        {
            // Permission has to come back before the comparison below can read the file, and in a
            // finally block so that a failed assertion does not leave an unreadable file behind.
            File.SetUnixFileMode(cookie.MainPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(bytes, cookie.Main);
    }

    private const string Popup = "UnreadableSavePopup(Clone)";

    /// <summary>
    /// Covers either save file being unreadable and three ways of closing the popup: the back key,
    /// its button and a click at a canvas point beside them.
    /// </summary>
    [Theory]
    [InlineData(CookieFile.Name, "back")]
    [InlineData(CookieFile.Name, "button")]
    [InlineData(SaveStore.FileName, "dim")]
    public void A_save_the_game_may_not_read_is_told_once_in_the_game_and_nothing_is_written(string unreadable, string closeBy)
    {
        using var cookie = new CookieFile();
        cookie.WriteMain(CookieFile.Frame(CookieFile.Json(coin: 300)));
        // With the store missing, the first-run set-up would write one.
        if (unreadable != CookieFile.Name) File.WriteAllText(Path.Combine(cookie.Folder, unreadable), "never read");
        // Taken once all files are in place and before the game starts, so writes during start-up
        // count as changes too.
        var before = Snapshot(cookie.Folder);
        // Only the named file is denied; every other one goes through the real SmallFile.Read.
        using var game = new TestGame(dataFolder: cookie.Folder, readDataFile: (path, max) =>
            Path.GetFileName(path) == unreadable ? new FileRead(FileReadStatus.Denied, Problem: "Permission denied") : SmallFile.Read(path, max));
        game.FailOnError = false;

        game.LoadScene(GameSetup.FirstScene).Run(0.5f);
        Assert.Equal(cookie.Folder, game.Get<Text>($"{Popup}/{UnreadableSaveMessage.FolderTextName}").Content);
        // Tries each way of writing, through GameData, the save store and the settings, so that a
        // route that ignores the stop shows up in the final snapshot.
        GameData.instance!.SavePlayerCoin(5);
        game.Game.Save.SetInt("KeyTest", 1);
        game.Game.Settings.SetInt("KeyTest", 1);
        game.Game.Settings.Save();

        switch (closeBy)
        {
            case "back": game.PressBack(); break;
            case "button": game.Click($"{Popup}/{BackKey.CloseButtonName}"); break;
            default: game.ClickCanvas(new System.Numerics.Vector2(0f, 560f)); break;
        }
        // The extra second on the title gives the popup time to come back, which it must not do
        // once closed.
        game.RunUntil(() => game.Game.Scenes.Current == StartLoading.TitleScene, 10f, "the title").Run(1f);

        Assert.Null(game.Find(Popup));
        Assert.Single(game.Log.Recent, e => e.Message.StartsWith("Told the player", StringComparison.Ordinal));
        Assert.Equal(before, Snapshot(cookie.Folder));
    }

    [Fact]
    public void The_message_left_open_is_shown_again_on_the_next_scene_and_a_click_on_it_goes_no_further()
    {
        using var cookie = new CookieFile();
        cookie.WriteMain(CookieFile.Frame(CookieFile.Json(coin: 300)));
        // The path is ignored, so every read through this hook is denied.
        using var game = new TestGame(dataFolder: cookie.Folder, readDataFile: (path, max) =>
            new FileRead(FileReadStatus.Denied, Problem: "Permission denied"));
        game.FailOnError = false;

        game.LoadScene(GameSetup.FirstScene).Run(0.5f);
        Assert.NotNull(game.Find(Popup));
        game.RunUntil(() => game.Game.Scenes.Current == StartLoading.TitleScene, 10f, "the title").Run(0.5f);
        Assert.NotNull(game.Find(Popup));

        // The title starts the game on a tap anywhere; the tap that closes the message is not one.
        game.ClickCanvas(new System.Numerics.Vector2(0f, -560f)).Run(3f);
        Assert.Null(game.Find(Popup));
        // Three seconds after the tap the title is still current, so the tap closed the message
        // without also starting the game.
        Assert.Equal(StartLoading.TitleScene, game.Game.Scenes.Current);
    }

    /// <summary>
    /// Maps each file name to its bytes in hex. Sorting by name makes the comparison independent of
    /// listing order, and an added, removed or changed file makes two snapshots differ.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot(string folder) =>
        new(Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f))), StringComparer.Ordinal);
}
