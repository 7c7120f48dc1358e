/*
 * Covers the stop message at three levels: the decision whether and how long to show it, the paths
 * and texts it carries, and a real host process that draws it. The first tests call the host's
 * code directly. The last one holds the data folder's lock, runs the host in a window, and checks
 * its exit code, screenshot and log.
 */
using SugarPress.Desktop;
using Showing = SugarPress.Desktop.StopMessageWindow.Showing;

namespace SugarPress.Tests.Desktop;

/// <summary>The message a player gets when the host stops before or instead of playing: when it opens, what it says.</summary>
[Collection(WindowCollection.Name)]
public sealed class StopMessageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sugarpress-stop-").FullName;

    [Theory]
    [InlineData("", true, nameof(Showing.UntilClosed))]
    [InlineData("--screenshot shot.png", true, nameof(Showing.UntilClosed))]
    [InlineData("--frames 5", true, nameof(Showing.ForFrames))]
    [InlineData("--frames 5 --screenshot shot.png", true, nameof(Showing.ForFrames))]
    [InlineData("--replay last-run.txt", true, nameof(Showing.None))]
    [InlineData("--replay last-run.txt --frames 5", true, nameof(Showing.ForFrames))]
    [InlineData("", false, nameof(Showing.None))]
    [InlineData("--frames 5 --screenshot shot.png", false, nameof(Showing.None))]
    public void Only_a_run_at_a_display_shows_it_and_only_an_unscripted_one_waits_for_the_player(string args, bool display, string expected)
    {
        // The empty case yields no arguments at all. When parsing fails the options are null, and
        // the next assertion prints the reason.
        var options = HostOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);

        Assert.True(options is not null, error);
        // The cases give an order of precedence: no display means no message, then a frame count
        // limits it even in a replay, then a replay alone suppresses it. A screenshot by itself
        // changes nothing.
        Assert.Equal(expected, StopMessageWindow.Decide(options, display).ToString());
    }

    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void A_linux_desktop_has_a_display_when_the_environment_names_one(string? x11, string? wayland, bool onLinux)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland };

        // An empty variable counts as no display. The environment matters only on Linux; on other
        // systems the expected answer is true in each case.
        Assert.Equal(onLinux || !OperatingSystem.IsLinux(), StopMessageWindow.HasDisplay(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_messages_name_the_folder_or_the_kept_run_and_the_log_by_their_full_paths()
    {
        var inUse = StopMessage.FolderInUse("relative/saves");
        var stopped = StopMessage.GameStopped("data/failed-run-20260101-120000.txt", "data/sugarpress.log");
        var stoppedUnkept = StopMessage.GameStopped(null, "data/sugarpress.log");

        // Relative paths must come out resolved against the working folder, so that a player can
        // find them.
        Assert.Equal([Path.GetFullPath("relative/saves")], inUse.Places.Select(p => p.Path));
        Assert.Equal([Path.GetFullPath("data/failed-run-20260101-120000.txt"), Path.GetFullPath("data/sugarpress.log")],
            stopped.Places.Select(p => p.Path));
        // With no kept run to name, the log is the only place left.
        Assert.Equal([Path.GetFullPath("data/sugarpress.log")], stoppedUnkept.Places.Select(p => p.Path));
        Assert.All([inUse, stopped], m => Assert.False(string.IsNullOrWhiteSpace(m.Heading) || string.IsNullOrWhiteSpace(m.English)));
    }

    [WindowFact]
    public void A_second_game_in_a_window_shows_the_message_for_its_frames_exits_with_3_and_adds_one_log_line()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var log = Path.Combine(data, "sugarpress.log");
        // Starting with one line shows whether the second game adds to the log or overwrites it.
        File.WriteAllText(log, "the first game's log\n");
        var shot = Path.Combine(folder, "message.png");
        // An exclusive handle on the lock file plays the part of the first game. It has to stay
        // open until the host has exited, or the host would find the folder free.
        using (new FileStream(Path.Combine(data, "sugarpress.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var run = DesktopHostProcess.Run(["--data-dir", data, "--frames", "3", "--screenshot", shot], inWindow: true, TimeSpan.FromMinutes(1));

            Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}; errors:\n{run.Errors}");
            Assert.Contains("already using the data folder", run.Errors);
        }
        var image = PngImage.Read(shot);
        Assert.True(image.Width < image.Height * 2 && image.Width <= 800, $"a small window, not {image.Width} × {image.Height}");
        // Pixels are 0xRRGGBBAA, so this expects an exact, fully opaque pink near the top left
        // corner.
        Assert.Equal(0xFBD9E6FFu, image[2, 2]);
        Assert.Contains(image.Pixels, IsButtonOrange);
        var lines = File.ReadAllLines(log);
        // The seeded line and exactly one new line.
        Assert.Equal(2, lines.Length);
        Assert.Contains("A second game did not start", lines[1]);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Accepts a range of shades, not one value: 0xFF9632FF passes with red 255, green 150 and blue
    /// 50, while the pink 0xFBD9E6FF fails because its green is 217.
    /// </summary>
    private static bool IsButtonOrange(uint rgba) =>
        (rgba >> 24) > 220 && ((rgba >> 16) & 0xFF) is > 120 and < 180 && ((rgba >> 8) & 0xFF) < 80;
}
