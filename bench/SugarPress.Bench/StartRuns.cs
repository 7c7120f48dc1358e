namespace SugarPress.Bench;

/// <summary>The start-up runs of the window rounds: the game's and the bare window's, pinned and on all cores.</summary>
internal sealed class StartRuns
{
    public List<WindowRun> Game { get; } = [];
    public List<WindowRun> Bare { get; } = [];
    public List<WindowRun> First { get; } = [];
    public List<WindowRun> GameAllCores { get; } = [];
    public List<WindowRun> BareAllCores { get; } = [];

    /// <summary>One run of each, the game's in <paramref name="returning"/>, a folder an earlier start made.</summary>
    public void AddRound(string returning)
    {
        Game.Add(WindowRun.GameStart(returning));
        Bare.Add(WindowRun.Bare(BareWindow.Kind.Board, WindowRun.StartFrames));
        First.Add(WindowRun.GameStart(null));
        GameAllCores.Add(WindowRun.OnAllCores(() => WindowRun.GameStart(returning)));
        BareAllCores.Add(WindowRun.OnAllCores(() => WindowRun.Bare(BareWindow.Kind.Board, WindowRun.StartFrames)));
    }
}
