/*
 * Starts the desktop game as a separate process, once to record a run and once to replay it, then
 * compares screenshots and save files byte for byte. The replay is driven by last-run.txt, which
 * the first run leaves in its data folder, so the live run must finish first. A second test feeds
 * damaged or absent records to the replay option and expects exit code 2 with a reason. Both work
 * in one temporary folder that Dispose deletes.
 */
using SugarPress.Tests.Desktop;
using SugarPress.Tests.Progression;

namespace SugarPress.Tests.Reliability;

/// <summary>A window run keeps its seed, saves and input in the data folder; played again, it gives the same frames.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    private readonly string folder = Directory.CreateTempSubdirectory("sugarpress-replay-test-").FullName;

    [WindowFact]
    public void A_replayed_run_ends_on_the_same_frame_and_leaves_the_players_saves_alone()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // Long enough that the record encodes it in several pieces.
        var saves = CookieFile.Frame(CookieFile.Json(coin: 250, opened: 3).PadRight(150_000));
        File.WriteAllBytes(Path.Combine(data, CookieFile.Name), saves);
        var live = Path.Combine(folder, "live.png");
        var again = Path.Combine(folder, "again.png");

        var run = DesktopHostProcess.Run(
            ["--scene", "Board", "--level", "1", "--seed", "5", "--autoplay", "--frames", "300", "--screenshot", live, "--data-dir", data],
            inWindow: true, Timeout);
        Assert.True(run.ExitCode == 0, run.Errors);
        var record = Path.Combine(data, "last-run.txt");
        Assert.True(File.Exists(record));
        // Single also fails when the record holds no such line or more than one, so a save split
        // over several lines would be caught here.
        var kept = File.ReadLines(record).Single(line => line.StartsWith("file cookie.dat ", StringComparison.Ordinal));
        // The record must hold the save as it was before the run, because a replay has to start
        // from the same state and not from what the run left behind.
        Assert.Equal(saves, Convert.FromBase64String(kept["file cookie.dat ".Length..]));
        // Taken after the live run, which may itself have saved, so the last assertion measures
        // only what the replay changes.
        var afterRun = File.ReadAllBytes(Path.Combine(data, CookieFile.Name));

        var replay = DesktopHostProcess.Run(["--replay", record, "--screenshot", again], inWindow: true, Timeout);

        Assert.True(replay.ExitCode == 0, replay.Errors);
        Assert.Equal(File.ReadAllBytes(live), File.ReadAllBytes(again));
        Assert.Equal(afterRun, File.ReadAllBytes(Path.Combine(data, CookieFile.Name)));
    }

    [Theory]
    [InlineData("", "there is no file")]
    [InlineData("not a run\n", "is not a recorded run")]
    [InlineData("sugarpress-run 1\nseed 3\nscene Home\nf what\nf 0.1\n", "line 4: not part of a recorded run")]
    [InlineData("sugarpress-run 1\nscene Home\n", "names no seed or scene")]
    [InlineData("sugarpress-run 1\nseed 3\nscene Home\nf 0.1 0 0 960 1 1 0 0 -\nf 0.1\n", "line 4: not part of a recorded run")]
    public void A_file_that_is_no_recorded_run_is_refused_with_the_reason(string text, string reason)
    {
        var file = Path.Combine(folder, "run.txt");
        if (text.Length > 0) File.WriteAllText(file, text);

        var run = DesktopHostProcess.Run(["--replay", file], inWindow: false, Timeout);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Errors);
    }

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException is left behind, so that
        // clean-up does not fail a test that passed.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
