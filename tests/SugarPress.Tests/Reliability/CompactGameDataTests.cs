/*
 * Compares the quick reader, CompactGameData.Read, and the combined entry, GameDataJson.Read, with
 * the general reader, GameDataJson.ReadAnyForm. One test demands that the quick reader takes text
 * in the game's own form; the others feed altered text to AssertAgree, which wants the same
 * problem text and the same values from the combined entry. The altered texts come from replaced
 * record entries, replaced pieces of the initial file, and DamagedInputs.
 */
using System.Text;
using System.Text.Unicode;
using SugarPress.Progression;
using SugarPress.Tests.Progression;

namespace SugarPress.Tests.Reliability;

/// <summary>
/// Game data the game wrote itself is read by a one-pass reader; any other text by the general JSON reader. The
/// two must agree on every text: the quick one may hand a text over, never accept what the other refuses.
/// </summary>
public class CompactGameDataTests
{
    /// <summary>
    /// The records hold the largest and smallest int and a negative star count, and each lists its
    /// three fields in a different order.
    /// </summary>
    private const string Records =
        """{"level_number":1,"level_score":2147483647,"level_star":3},{"level_star":1,"level_number":2,"level_score":-2147483648},{"level_score":0,"level_star":-7,"level_number":1000000000}""";

    [Fact]
    public void What_the_game_writes_takes_the_one_pass_reader_with_the_same_values()
    {
        var text = Encoding.UTF8.GetBytes(CookieFile.Json(coin: -1, cash: 45, opened: 4, records: Records));

        var quick = CompactGameData.Read(text);

        Assert.NotNull(quick);
        AssertSame(GameDataJson.ReadAnyForm(text, out var problem), quick);
        Assert.Equal("", problem);
        // A record's field order is packed two bits per position, with number 0, score 1 and star
        // 2. The second record is written star, number, score, giving 2 + 0 + 16 = 18; the third
        // is score, star, number, giving 1 + 8 + 0 = 9.
        Assert.Equal([SavedRecord.WrittenOrder, 2 | 0 << 2 | 1 << 4, 1 | 2 << 2 | 0 << 4], quick.Records.Select(r => r.Order));
    }

    /// <summary>
    /// The first two values lie one step outside the int range. The others vary the number's form,
    /// the key's spelling, the spacing, or repeat and add fields.
    /// </summary>
    [Theory]
    [InlineData("\"level_score\":2147483648")]
    [InlineData("\"level_score\":-2147483649")]
    [InlineData("\"level_score\":99999999999")]
    [InlineData("\"level_score\":01")]
    [InlineData("\"level_score\":-0")]
    [InlineData("\"level_score\":-")]
    [InlineData("\"level_score\":1.0")]
    [InlineData("\"level_score\":1e2")]
    [InlineData("\"level_score\":\"77\"")]
    [InlineData("\"level_score\":null")]
    [InlineData("\"level\\u005fscore\":5")]
    [InlineData("\"level_score\" : 5")]
    [InlineData("\"level_score\":5,\"level_score\":6")]
    [InlineData("\"level_scores\":5")]
    [InlineData("\"level_score\":5,\"level_bonus\":1")]
    [InlineData("\"level_score\":5,")]
    public void A_record_in_any_other_form_reads_as_the_general_reader_reads_it(string scoreEntry)
    {
        // The doubled dollar sign leaves single braces as JSON and fills in the double ones. An
        // entry that ends in a comma therefore yields two commas in a row.
        var record = $$"""{"level_number":1,{{scoreEntry}},"level_star":2}""";
        AssertAgree(Encoding.UTF8.GetBytes(CookieFile.Json(records: record)));
    }

    [Theory]
    [InlineData("\"player_coin\":0,", "\"player_coin\":0,\"player_coin\":0,")]
    [InlineData("\"player_coin\":0,", "")]
    [InlineData("\"level_statistics\":[]", "\"level_statistics\":[],\"level_statistics\":[]")]
    [InlineData("\"level_statistics\":[]", "\"level_statistics\":[{}]")]
    [InlineData("\"level_statistics\":[]", "\"level_statistics\":[[]]")]
    [InlineData("\"level_statistics\":[]", "\"level_statistics\":{}")]
    [InlineData("\"level_statistics\":[]", "\"level_statistics\":[],")]
    [InlineData("}", "}}")]
    [InlineData("}", "} ")]
    [InlineData("{", " {")]
    [InlineData("{", "\uFEFF{")]
    public void A_text_in_any_other_form_reads_as_the_general_reader_reads_it(string part, string replacement)
    {
        var text = CookieFile.Initial;
        // The closing brace is sought from the end so that the document's own is hit; other parts
        // are replaced where they first occur. The part has to occur in the text, as an index of
        // -1 would make the slice throw.
        var at = part == "}" ? text.LastIndexOf(part, StringComparison.Ordinal) : text.IndexOf(part, StringComparison.Ordinal);
        AssertAgree(Encoding.UTF8.GetBytes(text[..at] + replacement + text[(at + part.Length)..]));
    }

    [Fact]
    public void Every_truncation_and_bit_flip_of_a_written_text_reads_as_the_general_reader_reads_it()
    {
        var good = Encoding.UTF8.GetBytes(CookieFile.Json(coin: 120, cash: 45, opened: 4, records: Records));
        // Text that is not UTF-8 is refused by the file's frame before either reader sees it.
        foreach (var (_, bytes) in DamagedInputs.Of(good).Where(d => Utf8.IsValid(d.Bytes))) AssertAgree(bytes);
    }

    /// <summary>
    /// The problem text is compared first, so two refusals must also give the same reason; a null
    /// from the general reader then demands a null here.
    /// </summary>
    private static void AssertAgree(byte[] text)
    {
        var general = GameDataJson.ReadAnyForm(text, out var expected);
        var read = GameDataJson.Read(text, out var problem);
        Assert.Equal(expected, problem);
        if (general is null) Assert.Null(read);
        else AssertSame(general, read);
    }

    private static void AssertSame(SavedGame? expected, SavedGame? actual)
    {
        Assert.NotNull(expected);
        Assert.NotNull(actual);
        Assert.Equal(expected.Numbers, actual.Numbers);
        Assert.Equal(expected.Records, actual.Records);
    }
}
