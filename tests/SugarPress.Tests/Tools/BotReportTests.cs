using SugarPress.Tests.Harness;
using SugarPress.Tools.Playtest;

namespace SugarPress.Tests.Tools;

public class BotReportTests
{
    [Theory]
    [InlineData(1, 10, 1, 1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(1, 10, 1, 3, new[] { 1, 4, 7, 10 })]
    [InlineData(1, 10, 3, 3, new[] { 3, 6, 9 })]
    [InlineData(31, 33, 4, 4, new int[0])]
    public void A_shard_takes_every_nth_level_of_the_range(int from, int to, int shard, int shards, int[] expected)
    {
        Assert.Equal(expected, ReportCommand.Levels(from, to, shard, shards));
    }

    [Fact]
    public void The_shards_together_cover_the_range_once()
    {
        var all = Enumerable.Range(1, 7).SelectMany(s => ReportCommand.Levels(1, 500, s, 7)).Order();

        Assert.Equal(Enumerable.Range(1, 500), all);
    }

    // Each thread runs its own game with its own single instances; a run is seeded by the level and its number alone,
    // and a win of level 1 on one game must not turn the next run of level 1 there into a replay without its help.
    [Fact]
    public void Games_on_several_threads_report_what_one_thread_does()
    {
        int[] levels = [1, 2, 4, 33];
        var one = new BotReport(TestGame.ResourcesFolder, runs: 3, seed: 9, threads: 1).Run(levels);
        var many = new BotReport(TestGame.ResourcesFolder, runs: 3, seed: 9, threads: 6).Run(levels);

        Assert.Equal(ReportFiles.Csv(one), ReportFiles.Csv(many));
        Assert.All(one, s => Assert.Empty(s.Failures));
    }

    // Each run has a game of its own: what an earlier run left (the clock, the fixed steps' phase) changes nothing.
    [Fact]
    public void A_level_reports_alike_alone_and_after_other_runs_on_the_same_thread()
    {
        var alone = new BotReport(TestGame.ResourcesFolder, runs: 12, seed: 14, threads: 12).Run([180]);
        var after = new BotReport(TestGame.ResourcesFolder, runs: 12, seed: 14, threads: 1).Run([179, 180]);

        Assert.Equal(ReportFiles.Csv(alone), ReportFiles.Csv([after[1]]));
    }

    // Level 43 asks for more than its moves bring: in its last moves the bot reaches for the bar.
    [Fact]
    public void In_level_boosters_are_spent_only_when_asked_within_the_budget_and_counted()
    {
        int[] levels = [43];
        var plain = new BotReport(TestGame.ResourcesFolder, runs: 3, seed: 9, threads: 3).Run(levels);
        var helped = new BotReport(TestGame.ResourcesFolder, runs: 3, seed: 9, threads: 3, levelBoosters: true).Run(levels);

        Assert.Equal(0, plain[0].BoostersPerRun);
        Assert.InRange(helped[0].BoostersPerRun, 1, BoosterPlan.MaxPerRun);
        Assert.Empty(helped[0].Failures);
        Assert.EndsWith(",boosters_per_run,failures", ReportFiles.Csv(helped).Split('\n')[0]);
    }

    [Fact]
    public void The_report_writes_its_table_and_chart_and_fails_on_a_level_never_won()
    {
        var output = Directory.CreateTempSubdirectory("sugarpress-report-").FullName;
        try
        {
            using var text = new StringWriter();
            var options = new ReportCommand.Options(16, 17, 2, 1, 2, 1, 1, output, false, TestGame.ResourcesFolder);

            var code = ReportCommand.Run(options, text);

            var csv = File.ReadAllLines(Path.Combine(output, "bot-report.csv"));
            Assert.StartsWith("level,runs,wins,win_rate,target", csv[0]);
            Assert.Equal(["16", "17"], csv.Skip(1).Select(l => l.Split(',')[0]));
            var png = File.ReadAllBytes(Path.Combine(output, "bot-report.png"));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            Assert.Contains("levels 16-17: won", text.ToString());
            Assert.Equal(csv.Skip(1).Any(l => l.Split(',')[2] == "0") ? 1 : 0, code);
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }
}
