/*
 * Writes hand-made save records through CookieFile, loads them into GameData and checks the values
 * its getters and fields then give. The first test adds Configure and GameData to a bare TestGame
 * itself, because it needs maxLevel and the log; the other two let CookieFile.Start do the
 * loading. Each test owns its cookie folder, and the save has to be written before GameData is
 * added.
 */
using SugarPress.Board;
using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Tests.Harness;
using SugarPress.Tests.Progression;

namespace SugarPress.Tests.Reliability;

/// <summary>Values of a readable "cookie.dat" that no play can make are brought into range as they load, and said once.</summary>
public class LoadedRangeTests
{
    /// <summary>
    /// Records 0 and 50000 are found again under level 1 and level max, so a level number is
    /// clamped like a score or a star count. The stars 9 and -1 become 3 and 0.
    /// </summary>
    [Fact]
    public void Out_of_range_values_load_clamped_with_one_line_for_each_member()
    {
        using var cookie = new CookieFile();
        cookie.WriteMain(CookieFile.Frame(CookieFile.Json(coin: -5, cash: -1, opened: int.MaxValue, records:
            """{"level_number":0,"level_score":-3,"level_star":9},{"level_number":7,"level_score":10,"level_star":-1},{"level_number":50000,"level_score":1,"level_star":2}""")));
        using var game = new TestGame(dataFolder: cookie.Folder) { FailOnError = false };
        game.Game.Create("Configure").AddComponent<Configure>();

        var data = game.Game.Create("GameData").AddComponent<GameData>();
        var max = Configure.instance!.maxLevel;

        Assert.Equal((0, 0, max), (data.playerCoin, data.playerCashs, data.openedLevel));
        Assert.Equal((0, 3), (data.GetLevelScore(1), data.GetLevelStar(1)));
        Assert.Equal((10, 0), (data.GetLevelScore(7), data.GetLevelStar(7)));
        Assert.Equal((1, 2), (data.GetLevelScore(max), data.GetLevelStar(max)));
        var lines = game.Log.Recent.Where(e => e.Message.Contains("outside its range", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        // Six members are out of range: coin, cash, opened level, level number, score and stars.
        // Level number and stars are each wrong in two records, yet count once.
        Assert.Equal(6, lines.Count);
        Assert.Equal(6, lines.Distinct().Count());
    }

    [Fact]
    public void An_opened_level_below_two_reads_as_one_without_a_word()
    {
        using var cookie = new CookieFile();
        cookie.WriteMain(CookieFile.Frame(CookieFile.Json(opened: -4)));

        var game = cookie.Start(out var data);

        Assert.Equal(1, data.openedLevel);
        // Unlike the clamped values above, this correction must leave nothing but Info entries in
        // the log.
        Assert.DoesNotContain(game.Log.Recent, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_hundred_thousand_records_load_and_are_found_by_level()
    {
        using var cookie = new CookieFile();
        // With the doubled dollar sign, only double braces are filled in and single ones stay as
        // JSON. Level 99,999 gets score 999,990 and 99,999 % 4 = 3 stars, the pair looked up
        // below.
        var records = string.Join(",", Enumerable.Range(1, 100_000).Select(n => $$"""{"level_number":{{n}},"level_score":{{n * 10}},"level_star":{{n % 4}}}"""));
        cookie.WriteMain(CookieFile.Frame(CookieFile.Json(records: records)));

        cookie.Start(out var data);

        Assert.Equal(100_000, data.levelStatistics.Count);
        Assert.Equal((999_990, 3), (data.GetLevelScore(99_999), data.GetLevelStar(99_999)));
    }
}
