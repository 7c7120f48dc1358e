/*
 * Runs the real desktop host as a separate process and judges it from outside, by its exit code
 * and the files it leaves: screenshot, log and report. Each test points the host at paths inside a
 * temporary folder, which `Dispose` removes afterwards. The window collection keeps these tests
 * from running beside others that open a window.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace SugarPress.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("sugarpress-window-").FullName;

    [WindowFact]
    public void Host_runs_its_frames_with_text_and_saves_the_last_one_as_a_portrait_screenshot()
    {
        // The test does not create the `shots` folder itself, so this also covers a screenshot
        // path whose folder is not there yet.
        var shot = Path.Combine(folder, "shots", "last.png");
        var data = Path.Combine(folder, "data");
        var report = Path.Combine(folder, "report.txt");

        var run = DesktopHostProcess.Run(
            ["--frames", "120", "--screenshot", shot, "--data-dir", data, "--seed", "7", "--debug-overlay", "--report", report],
            inWindow: true, TimeSpan.FromMinutes(2));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; errors:\n{run.Errors}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}; errors:\n{run.Errors}");
        var image = PngImage.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.Pixels.Distinct().Count() > 1, "the screenshot is one flat colour");
        var log = File.ReadAllText(Path.Combine(data, "sugarpress.log"));
        Assert.Contains("seed 7", log, StringComparison.Ordinal);
        Assert.Contains("120 frames", log, StringComparison.Ordinal);
        Assert.Contains("Font SugarPress-UI.ttf", log, StringComparison.Ordinal);
        Assert.DoesNotContain("ERROR", log, StringComparison.Ordinal);
        // Each report line must be a unique name, a space and a number; a repeated name or a
        // missing value throws here and fails the test.
        var figures = File.ReadAllLines(report).Select(l => l.Split(' ')).ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        Assert.True(figures["sprites"] > 0 && figures["texts"] > 0, string.Join(", ", figures));
        Assert.Equal(0, figures["measured_frames"]);
    }

    [WindowFact]
    public void Autoplay_with_a_seed_makes_swaps_on_the_board_and_the_same_game_each_run()
    {
        // `ToArray` forces the two runs, one after the other. Each has its own data folder, so the
        // second cannot start from progress saved by the first.
        var shots = new[] { "first", "second" }.Select(name =>
        {
            var shot = Path.Combine(folder, name + ".png");
            var data = Path.Combine(folder, name);
            var run = DesktopHostProcess.Run(
                ["--scene", "Board", "--level", "1", "--seed", "3", "--autoplay", "--frames", "480", "--screenshot", shot, "--data-dir", data],
                inWindow: true, TimeSpan.FromMinutes(2));
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; errors:\n{run.Errors}");
            var swaps = Regex.Match(File.ReadAllText(Path.Combine(data, "sugarpress.log")), @"Autoplay made (\d+) swaps");
            // Without this check two idle runs would also end on equal frames and prove nothing
            // about the bot.
            Assert.True(swaps.Success && int.Parse(swaps.Groups[1].Value, CultureInfo.InvariantCulture) > 0, "the bot made no swap");
            return PngImage.Read(shot).Pixels;
        }).ToArray();

        Assert.True(shots[0].SequenceEqual(shots[1]), "two runs with one seed ended on different frames");
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
