using SugarPress.Tests.Harness;
using SugarPress.Tests.Progression;

namespace SugarPress.Tests.Reliability;

/// <summary>A save the user may not read is theirs, not damage: it stays where it is and the run saves nothing.</summary>
public class UnreadableSaveTests
{
    private sealed class NotAsRootFactAttribute : FactAttribute
    {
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
            data.SavePlayerCoin(5);

            Assert.True(game.Game.Data.SavingStopped);
            Assert.Contains(game.Log.Recent, e => e.Message.Contains("nothing will be saved", StringComparison.Ordinal));
            Assert.Empty(cookie.Aside());
        }
        finally
        {
            File.SetUnixFileMode(cookie.MainPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(bytes, cookie.Main);
    }
}
