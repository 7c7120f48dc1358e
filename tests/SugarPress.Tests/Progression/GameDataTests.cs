/*
 * Checks what GameData keeps in memory against what reaches the save file. Most tests open the
 * data through CookieFile, change it with a save operation and compare the file's exact bytes, or
 * open it again as the next run would. Others write a prepared file first, to see how loading
 * treats low levels, doubled records or numbers stored as text. The last one covers the single
 * shared instance and its life across scenes.
 */
using SugarPress.Platform;
using SugarPress.Progression;

namespace SugarPress.Tests.Progression;

public class GameDataTests
{
    /// <summary>
    /// The record starts at 1,000 points and 2 stars, and each value rises on its own: 800 points
    /// with 3 stars leaves 1,000 and 3, a pair that no single game produced.
    /// </summary>
    [Theory]
    [InlineData(900, 1, 1000, 2)] // worse on both: unchanged
    [InlineData(800, 3, 1000, 3)] // more stars only
    [InlineData(1200, 1, 1200, 2)] // higher score only
    [InlineData(1500, 3, 1500, 3)]
    [InlineData(1000, 2, 1000, 2)]
    public void A_level_result_keeps_the_best_score_and_the_most_stars_independently(int score, int star, int bestScore, int mostStars)
    {
        using var cookie = new CookieFile();
        var data = cookie.Open();
        data.SaveLevelStatistics(7, 1000, 2);

        data.SaveLevelStatistics(7, score, star);

        Assert.Equal((bestScore, mostStars), (data.GetLevelScore(7), data.GetLevelStar(7)));
        Assert.Single(data.levelStatistics);
        // A second opening reads the file, which shows that the merged result was saved and not
        // just held in memory.
        var next = cookie.Open();
        Assert.Equal((bestScore, mostStars), (next.GetLevelScore(7), next.GetLevelStar(7)));
        Assert.Single(next.levelStatistics);
    }

    [Fact]
    public void Levels_without_a_record_read_as_nothing_and_each_level_gets_its_own_record()
    {
        using var cookie = new CookieFile();
        var data = cookie.Open();
        data.SaveLevelStatistics(3, 700, 1);
        data.SaveLevelStatistics(12, 2500, 2);
        // Saving level 3 again must reuse its record, so the list below still has two entries, in
        // the order they were first saved.
        data.SaveLevelStatistics(3, 700, 1);

        Assert.Equal((0, 0), (data.GetLevelScore(4), data.GetLevelStar(4)));
        Assert.Equal([3, 12], data.levelStatistics.Select(r => r["level_number"]));
        Assert.Equal((2500, 2), (data.GetLevelScore(12), data.GetLevelStar(12)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(57, 57)]
    public void The_opened_level_is_at_least_1(int inFile, int loaded)
    {
        using var cookie = new CookieFile();
        // The number goes straight into the file, so it is the loading that has to raise 0 and -4
        // to 1.
        cookie.WriteMain(CookieFile.Frame(CookieFile.Json(opened: inFile)));

        Assert.Equal(loaded, cookie.Open().GetOpendedLevel());
    }

    [Fact]
    public void An_opened_level_of_0_in_memory_is_written_as_1()
    {
        using var cookie = new CookieFile();
        var data = cookie.Open();
        // Set on the field directly, past the save operation. Saving something unrelated must
        // still write 1, and must correct the field in memory as well.
        data.openedLevel = 0;

        data.SavePlayerCoin(5);

        Assert.Equal(CookieFile.Frame(CookieFile.Json(coin: 5)), cookie.Main);
        Assert.Equal(1, data.openedLevel);
    }

    /// <summary>
    /// The first name completes a Save and a Get method called by reflection, so it must match the
    /// method names letter by letter, odd spellings included.
    /// </summary>
    [Theory]
    [InlineData("PlayerCoin", "player_coin")]
    [InlineData("PlayerCashs", "player_cashs")]
    [InlineData("OpendedLevel", "opened_level")]
    [InlineData("SingleBreaker", "single_breaker")]
    [InlineData("RowBreaker", "row_breaker")]
    [InlineData("ColumnBreaker", "column_breaker")]
    [InlineData("RainbowBreaker", "rainbow_breaker")]
    [InlineData("OvenBreaker", "oven_breaker")]
    [InlineData("BeginFiveMoves", "begin_five_moves")]
    [InlineData("BeginRainbow", "begin_rainbow")]
    [InlineData("BeginBombBreaker", "begin_bomb_breaker")]
    public void Each_save_writes_its_own_member_at_once_and_the_next_run_reads_it(string operation, string member)
    {
        using var cookie = new CookieFile();
        var data = cookie.Open();

        Call(data, "Save" + operation, 23);

        // The expected text is the untouched file with one member changed to 23, which also proves
        // that no other member moved. The opened level begins at 1 where the others begin at 0.
        var expected = CookieFile.Initial.Replace($"\"{member}\":{(member == "opened_level" ? 1 : 0)}", $"\"{member}\":23");
        // Replace returns the text unchanged when it finds nothing, so a misspelt member name
        // would otherwise go unnoticed.
        Assert.NotEqual(CookieFile.Initial, expected);
        Assert.Equal(CookieFile.Frame(expected), cookie.Main);
        Assert.Equal(23, Call(cookie.Open(), "Get" + operation));
    }

    [Fact]
    public void Changing_a_field_and_saving_the_prepared_text_is_the_same_as_the_save_operation()
    {
        using var cookie = new CookieFile();
        var data = cookie.Open();
        data.SavePlayerCoin(40);
        var bySave = cookie.Main;

        // Back to 0 first, so that adding 40 by hand arrives at the same balance as the save
        // above.
        data.SavePlayerCoin(0);
        data.playerCoin += 40;
        data.SaveGameData(data.PrepareGameData());

        Assert.Equal(bySave, cookie.Main);
    }

    [Fact]
    public void Loaded_records_keep_the_order_of_their_entries_and_new_ones_take_the_usual_order()
    {
        using var cookie = new CookieFile();
        // The entries are in an unusual order on purpose: the update to 450 must happen in place,
        // while the new record for level 6 is written as number, score, star, even with 0 stars.
        cookie.WriteMain(CookieFile.Frame(CookieFile.Json(records:
            """{"level_star":1,"level_score":300,"level_number":5}""")));
        var data = cookie.Open();

        data.SaveLevelStatistics(5, 450, 1);
        data.SaveLevelStatistics(6, 90, 0);

        Assert.Equal(CookieFile.Frame(CookieFile.Json(records:
                """{"level_star":1,"level_score":450,"level_number":5},{"level_number":6,"level_score":90,"level_star":0}""")),
            cookie.Main);
    }

    [Fact]
    public void Loading_again_replaces_the_records_and_a_level_found_twice_keeps_the_best_of_both()
    {
        using var cookie = new CookieFile();
        // Neither record is best on both counts, so the result must combine them: 900 points from
        // the second and 3 stars from the first.
        var json = CookieFile.Json(records:
            """{"level_number":2,"level_score":500,"level_star":3},{"level_number":2,"level_score":900,"level_star":1}""");
        cookie.WriteMain(CookieFile.Frame(json));
        var data = cookie.Open();

        // Open has already loaded the file once, so this is the second load. The returned text
        // still has both records, while the list in memory must hold one and not grow.
        Assert.Equal(json, data.LoadGameData());

        Assert.Single(data.levelStatistics);
        Assert.Equal((900, 3), (data.GetLevelScore(2), data.GetLevelStar(2)));
    }

    [Fact]
    public void A_member_whose_number_is_written_as_text_loads_as_that_number()
    {
        using var cookie = new CookieFile();
        // The quoted 77 is accepted because it can be read as a whole number; the word used in the
        // next test cannot.
        cookie.WriteMain(CookieFile.Frame(CookieFile.Json().Replace("\"player_coin\":0", "\"player_coin\":\"77\"")));
        var data = cookie.Open();
        Assert.Equal(77, data.GetPlayerCoin());
    }

    [Fact]
    public void Text_the_game_could_not_read_back_is_not_written()
    {
        using var cookie = new CookieFile();
        // Started with a running game because the refusal is also looked for in its log.
        var game = cookie.Start(out var data);
        data.SavePlayerCoin(12);
        var good = cookie.Main;

        // The text is refused before the file is touched, so the coins saved earlier survive.
        data.SaveGameData("""{"player_coin":"lots"}""");

        Assert.Equal(good, cookie.Main);
        Assert.Contains(game.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("\"player_coin\" is not a whole number"));
    }

    [Fact]
    public void A_record_changed_into_a_shape_the_file_cannot_hold_is_not_written()
    {
        using var cookie = new CookieFile();
        var game = cookie.Start(out var data);
        data.SaveLevelStatistics(1, 100, 2);
        var good = cookie.Main;

        // The extra entry is noticed at the next save, even though that save concerns coins. The
        // whole write is refused, so the 12 coins do not reach the file either.
        data.levelStatistics[0]["level_bonus"] = 5;
        data.SavePlayerCoin(12);

        Assert.Equal(good, cookie.Main);
        Assert.Contains(game.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("level_bonus"));
    }

    [Fact]
    public void The_first_game_data_wins_and_lives_across_scenes()
    {
        using var cookie = new CookieFile();
        var game = cookie.Start(out var first);
        first.SavePlayerCoin(9);
        // A second GameData must give way: by the time the next scene is loaded its object is
        // destroyed, and the first is still the shared instance with its 9 coins.
        var second = game.Game.Create("GameData").AddComponent<GameData>();
        game.Game.Scenes.Register("Next", _ => { });

        game.LoadScene("Next");

        Assert.Same(first, GameData.instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first.SceneObject, game.Find("GameData"));
        Assert.Equal(9, GameData.instance!.GetPlayerCoin());
        cookie.Quit();
        // Quitting must clear the static instance, or a later game in the same process would meet
        // the old data.
        Assert.Null(GameData.instance);
    }

    /// <summary>
    /// Calls a public method by name. Invoke gives null for a method without a result, which
    /// becomes 0, so saves and getters can share this helper.
    /// </summary>
    private static int Call(GameData data, string method, params object[] arguments) =>
        (int?)typeof(GameData).GetMethod(method)!.Invoke(data, arguments) ?? 0;
}
