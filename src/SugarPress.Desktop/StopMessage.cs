namespace SugarPress.Desktop;

/// <summary>
/// What the host tells a player whose game stops before or instead of playing: a line in Chinese, the same in
/// English under it, and the folder or files it is about, for a player who started the game from a launcher and
/// sees no terminal.
/// </summary>
internal sealed record StopMessage(string Heading, string English, IReadOnlyList<StopMessage.Place> Places)
{
    /// <summary>A folder or file the player may need, under a label in both languages.</summary>
    public sealed record Place(string Label, string Path);

    public static StopMessage FolderInUse(string folder) => new(
        "存档文件夹正被另一个游戏使用，请先关闭它。",
        "Another SugarPress is already using the data folder; close it first.",
        [new Place("存档文件夹 · Data folder", System.IO.Path.GetFullPath(folder))]);

    /// <summary>Names the kept run when there is one, for a bug report, and the log with the error's details.</summary>
    public static StopMessage GameStopped(string? run, string log)
    {
        var places = new List<Place>();
        if (run is not null) places.Add(new Place("本局的记录 · This run is kept in", System.IO.Path.GetFullPath(run)));
        places.Add(new Place("日志 · Log", System.IO.Path.GetFullPath(log)));
        return new StopMessage("游戏因出错而停止了。", "The game stopped on an error.", places);
    }
}
