namespace SugarPress.Bench;

/// <summary>The start-up runs of the window rounds: the game's and the bare window's, pinned and on all cores.</summary>
internal sealed class StartRuns
{
    public List<WindowRun> Game { get; } = [];
    public List<WindowRun> Bare { get; } = [];
    public List<WindowRun> First { get; } = [];
    public List<WindowRun> GameAllCores { get; } = [];
    public List<WindowRun> BareAllCores { get; } = [];
}
