namespace SugarPress.Tools.Levels;

/// <summary>What a run of the validator found: how many level files it read and every problem, file by file.</summary>
internal sealed record LevelReport(int Checked, IReadOnlyList<LevelProblem> Problems)
{
    public int WithErrors => Problems.Where(p => !p.Warning).Select(p => p.File).Distinct().Count();
}
