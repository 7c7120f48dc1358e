/*
 * Checks the host's command line from outside, by exit code and printed text: 0 for help, 1 when
 * no window can open, 2 for a mistake. The runs have no display, so an argument error has to be
 * reported before a window is tried. Each test case gets its own instance and so its own data
 * folder, which Dispose removes.
 */
namespace SugarPress.Tests.Desktop;

public sealed class HostCommandLineTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("sugarpress-cli-").FullName;

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--level", "-3")]
    [InlineData("--screenshot")]
    [InlineData("--report")]
    [InlineData("--data-dir", "--frames", "5")]
    [InlineData("--autoplay=yes")]
    public void A_mistake_on_the_command_line_prints_the_usage_and_exits_with_2(params string[] args)
    {
        // The folder is added last, so a case ending in an option without its value, such as
        // --screenshot, is followed by --data-dir. The host must see that as a missing value and
        // not as a file name.
        var run = DesktopHostProcess.Run([.. args, "--data-dir", data], inWindow: false, TimeSpan.FromMinutes(1));

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}; errors:\n{run.Errors}");
        Assert.Contains("Usage:", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_named_with_the_scenes_there_are()
    {
        var run = DesktopHostProcess.Run(["--scene", "Nowhere", "--data-dir", data], inWindow: false, TimeSpan.FromMinutes(1));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown scene 'Nowhere'", run.Errors, StringComparison.Ordinal);
        Assert.Contains(SugarPress.Scenes.GameSetup.FirstScene, run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_game_says_it_cannot_open_a_window_and_exits_with_1()
    {
        // The arguments are valid, so only the missing display can stop the run. Should a window
        // open after all, one frame keeps the run short.
        var run = DesktopHostProcess.Run(["--data-dir", data, "--frames", "1"], inWindow: false, TimeSpan.FromMinutes(1));

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}; errors:\n{run.Errors}");
        Assert.Contains("Cannot open a window", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_0()
    {
        var run = DesktopHostProcess.Run(["--help"], inWindow: false, TimeSpan.FromMinutes(1));

        Assert.Equal(0, run.ExitCode);
        // Requested help belongs on standard output, whereas the usage printed after a mistake
        // goes to standard error.
        Assert.Contains("--screenshot <FILE>", run.Output, StringComparison.Ordinal);
        Assert.Contains("--autoplay", run.Output, StringComparison.Ordinal);
        Assert.Contains("Boot, Splash, Home, Map, Board", run.Output, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted should not fail a test that has otherwise passed.
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
