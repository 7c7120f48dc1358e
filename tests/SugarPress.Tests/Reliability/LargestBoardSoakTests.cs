using SugarPress.Board;
using SugarPress.Tests.Harness;
using SugarPress.Tools.Playtest;
using static SugarPress.Tests.Board.LevelFiles;

namespace SugarPress.Tests.Reliability;

/// <summary>The largest board a level may have, six colours, played by the bot with pairs of specials: every turn rests.</summary>
public class LargestBoardSoakTests
{
    [Fact]
    public void The_bot_plays_the_largest_board_without_a_fault()
    {
        using var folder = new FixtureResources();
        var level = Basic(LevelLoader.MaxBoardSide, LevelLoader.MaxBoardSide);
        Properties(level)["moves"] = "200";
        folder.Write(1, level);

        var report = new Playtest(folder.Root, 1, seed: 4, pairChance: 0.5, frameTime: 1f / 20f).Run(12);

        Assert.True(report.Failures.Count == 0, string.Join("; ", report.Failures));
        Assert.Equal(12, report.Turns);
        Assert.InRange(report.LongestTurnSeconds, 0, Playtest.MaxTurnSeconds);
    }
}
