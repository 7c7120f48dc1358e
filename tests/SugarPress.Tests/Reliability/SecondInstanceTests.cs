using SugarPress.Tests.Desktop;
using SugarPress.Tests.Progression;

namespace SugarPress.Tests.Reliability;

/// <summary>Two games on one data folder: the second finds it locked, says so and leaves every file as it was.</summary>
public sealed class SecondInstanceTests : IDisposable
{
    private const string LockFile = "sugarpress.lock";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("sugarpress-lock-").FullName;

    [Fact]
    public void A_second_game_on_a_locked_folder_says_so_and_touches_no_save()
    {
        File.WriteAllBytes(Path.Combine(folder, CookieFile.Name), CookieFile.Frame(CookieFile.Json(coin: 77)));
        File.WriteAllText(Path.Combine(folder, "cookie.dat.tmp-0123"), "a write of the first game under way");
        var before = Snapshot();
        // The first game's lock, as it holds it while it runs.
        using (new FileStream(Path.Combine(folder, LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var run = DesktopHostProcess.Run(["--data-dir", folder, "--frames", "1"], inWindow: false, Timeout);

            Assert.Equal(3, run.ExitCode);
            Assert.Contains("already using the data folder", run.Errors);
        }
        Assert.Equal(before, Snapshot());
        Assert.Contains("A second game did not start", File.ReadAllText(Path.Combine(folder, "sugarpress.log")));
    }

    [Fact]
    public void A_lock_file_that_no_running_game_holds_does_not_stop_a_start()
    {
        File.WriteAllText(Path.Combine(folder, LockFile), "4242\n");

        // An unknown scene ends the start after the lock and before the window.
        var run = DesktopHostProcess.Run(["--data-dir", folder, "--scene", "Nowhere"], inWindow: false, Timeout);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown scene", run.Errors);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Every file but the lock and the log, with its bytes.</summary>
    private SortedDictionary<string, string> Snapshot() => new(
        Directory.GetFiles(folder)
            .Where(f => Path.GetFileName(f) is not LockFile and not "sugarpress.log")
            .ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f))),
        StringComparer.Ordinal);
}
