/*
 * Pins the byte layout of the saved game file and the JSON text inside it. CookieFile supplies the
 * expected bytes, and the saved files are also read by the platform's NRBF decoder as a second,
 * separate check. Saves are compared without stepping the game, so each one must reach the disk
 * before it returns.
 */
using System.Formats.Nrbf;
using System.Text;
using SugarPress.Progression;

namespace SugarPress.Tests.Progression;

public class CookieFileTests
{
    [Fact]
    public void A_fresh_install_writes_the_initial_file_at_once_in_the_exact_layout()
    {
        using var cookie = new CookieFile();
        byte[] expected =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x06, 0x01, 0x00, 0x00, 0x00,
            0xE2, 0x01, // 226 bytes of text: 0x62 | 0x80, then 1 × 128
            .. Encoding.ASCII.GetBytes(CookieFile.Initial),
            0x0B,
        ];

        var game = cookie.Start(out _);
        Assert.Equal(expected, cookie.Main);

        // Nothing else is written while the first second runs.
        game.Run(1f);
        Assert.Equal(expected, cookie.Main);
        // No backup or temporary file may be left beside the main one after a first run.
        Assert.Equal([CookieFile.Name], Directory.GetFiles(cookie.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Level_results_and_currencies_are_written_in_member_order_and_records_in_creation_order()
    {
        using var cookie = new CookieFile();
        var data = cookie.Open();

        data.SaveLevelStatistics(1, 1200, 2);
        data.SaveLevelStatistics(2, 800, 1);
        // Score and stars keep their best separately: 900 does not replace 1200, but 3 stars
        // replace 2. The record also stays ahead of level 2's, since it was created first.
        data.SaveLevelStatistics(1, 900, 3);
        data.SaveOpendedLevel(3);
        data.SavePlayerCoin(35);
        data.SavePlayerCashs(410);

        var json = CookieFile.Json(coin: 35, cash: 410, opened: 3, records:
            """{"level_number":1,"level_score":1200,"level_star":3},{"level_number":2,"level_score":800,"level_star":1}""");
        Assert.Equal(CookieFile.Frame(json), cookie.Main);
        Assert.Equal(json, data.PrepareGameData());
    }

    [Fact]
    public void The_file_is_one_string_record_to_a_standard_decoder()
    {
        using var cookie = new CookieFile();
        var data = cookie.Open();
        data.SaveLevelStatistics(4, 5100, 3);
        data.SaveRainbowBreaker(2);

        using var stream = new MemoryStream(cookie.Main);
        var record = NrbfDecoder.Decode(stream, leaveOpen: true);

        Assert.Equal(SerializationRecordType.BinaryObjectString, record.RecordType);
        Assert.Equal(data.PrepareGameData(), Assert.IsType<PrimitiveTypeRecord<string>>(record, exactMatch: false).Value);
        // The stream is left open so its position can show that the decoder used up the whole
        // file.
        Assert.Equal(stream.Length, stream.Position);
    }

    /// <summary>
    /// The lengths sit on both sides of each limit of 7-bit groups: 2^7 = 128, 2^14 = 16384 and
    /// 2^21 = 2097152.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(127, 1)]
    [InlineData(128, 2)]
    [InlineData(16383, 2)]
    [InlineData(16384, 3)]
    [InlineData(2097151, 3)]
    [InlineData(2097152, 4)]
    public void The_text_length_takes_7_bits_a_byte_and_reads_back_both_ways(int length, int lengthBytes)
    {
        // Long texts are game data padded with white space; short ones cannot be, so only their frame is read.
        var isGameData = length >= CookieFile.Initial.Length;
        var text = isGameData ? CookieFile.Initial.PadRight(length) : new string('x', length);
        var file = GameDataFile.Write(Encoding.UTF8.GetBytes(text));

        Assert.Equal(CookieFile.Frame(text), file);
        // The header takes 22 bytes and the end mark one, so 127 bytes of text make 22 + 1 + 127 +
        // 1 = 151.
        Assert.Equal(22 + lengthBytes + length + 1, file.Length);
        Assert.Equal(text, ((PrimitiveTypeRecord<string>)NrbfDecoder.Decode(new MemoryStream(file))).Value);
        // Read returns null for a good file and otherwise a message saying what is wrong.
        var problem = GameDataFile.Read(file, out _);
        if (isGameData) Assert.Equal((null, text), (problem, GameDataFile.TextOf(file)));
        else Assert.StartsWith("not valid JSON", problem);
    }

    [Fact]
    public void The_length_counts_bytes_not_characters()
    {
        var text = "关卡 " + new string('x', 125);
        var file = GameDataFile.Write(Encoding.UTF8.GetBytes(text));

        Assert.Equal(CookieFile.Frame(text), file);
        // Two three-byte characters, a space and 125 letters make 132 bytes, written as 4 + 128
        // and then 1. Counting the 128 characters would give 0x80 first.
        Assert.Equal([0x84, 0x01], file[22..24]);
        Assert.Equal(text, ((PrimitiveTypeRecord<string>)NrbfDecoder.Decode(new MemoryStream(file))).Value);
    }
}
