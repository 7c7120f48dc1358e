/*
 * Checks that lives and their timer survive closing and restarting the real host. The test seeds a
 * data folder through a TestGame, runs the host on it twice in a window, and reads the settings
 * back after each run with Stored. Each game is disposed before the next process opens the folder,
 * so they take turns on the same files.
 */
using System.Globalization;
using SugarPress.Board;
using SugarPress.Tests.Harness;

namespace SugarPress.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class LivesWindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("sugarpress-lives-").FullName;

    private (int Life, float Timer, DateTime Exit) Stored()
    {
        using var game = new TestGame(dataFolder: data, register: false);
        var settings = game.Game.Settings;
        // RoundtripKind keeps the stored time local, so subtracting it from DateTime.Now gives the
        // true gap.
        var exit = DateTime.Parse(settings.GetString(Configure.exit_date_time), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        // The -1 defaults tell a missing key apart from a stored 0.
        return (settings.GetInt(Configure.stringLife, -1), settings.GetFloat(Configure.stringTimer, -1f), exit);
    }

    [WindowFact]
    public void Closing_the_window_stores_the_lives_and_the_timer_and_the_next_start_counts_on_from_them()
    {
        using (var game = new TestGame(dataFolder: data, register: false))
        {
            var settings = game.Game.Settings;
            settings.SetInt(Configure.stringLife, 2);
            settings.SetFloat(Configure.stringTimer, 1000f);
            settings.SetString(Configure.exit_date_time, DateTime.Now.AddSeconds(-100).ToString("O", CultureInfo.InvariantCulture));
            settings.Save();
        }

        // The second run starts from what the first one wrote, so the host must be able to read
        // back its own values.
        foreach (var run in new[] { 1, 2 })
        {
            var result = DesktopHostProcess.Run(["--scene", "Home", "--frames", "30", "--data-dir", data], inWindow: true, TimeSpan.FromMinutes(2));
            Assert.True(result.ExitCode == 0, $"run {run}: exit code {result.ExitCode}; errors:\n{result.Errors}");
            var (life, timer, exit) = Stored();
            Assert.Equal(2, life);
            // Each run takes the time since the last exit off the timer: 100 s before the first, a few between.
            Assert.InRange(timer, 800f, 900f);
            // The seeded exit time is at least 100 s old, so a gap within 60 s shows that this run
            // stored a new one.
            Assert.InRange((DateTime.Now - exit).TotalSeconds, 0, 60);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
