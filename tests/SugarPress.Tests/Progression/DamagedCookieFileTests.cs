/*
 * Spoils the save file in many ways and checks that the game keeps the spoiled bytes, falls back
 * and plays on. Each test prepares the folder while no game is running, then starts a new run that
 * meets the files as they are. The fallback order is main file, then the ".bak" copy, then initial
 * values. Apply makes the spoiled bytes for the main theory, and Cases pairs each kind of damage
 * with and without a good copy.
 */
using System.Text;
using SugarPress.Platform;

namespace SugarPress.Tests.Progression;

public class DamagedCookieFileTests
{
    /// <summary>
    /// Cases picks up each value by itself, so a new one also needs an arm in Apply, which throws
    /// for a value it does not know.
    /// </summary>
    public enum Damage
    {
        Empty, CutInHeader, CutInText, NoMessageEnd, BytesAfterEnd, WrongRecordType, OtherVersion, OtherObjectId,
        LengthTooLong, LengthNotShortest, RandomBytes, NotUtf8, NotJson, TextNotANumber, Fraction, Exponent,
        BeyondInt32, MemberMissing, MemberTwice, UnknownMember, RecordsNotAnArray, RecordEntryNotANumber,
        RecordEntryMissing, TextAfterObject,
    }

    public static TheoryData<Damage, bool> Cases()
    {
        var cases = new TheoryData<Damage, bool>();
        foreach (var damage in Enum.GetValues<Damage>())
        {
            cases.Add(damage, true);
            cases.Add(damage, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_aside_and_the_last_good_copy_is_used(Damage damage, bool hasGoodCopy)
    {
        using var cookie = new CookieFile();
        if (hasGoodCopy)
        {
            var first = cookie.Open();
            first.SavePlayerCoin(50);
            // A save moves the previous state into the copy, so after this one the copy holds 50
            // and the main file 70. The spoiled text also says 70, so a result of 50 proves that
            // the copy was read.
            first.SavePlayerCoin(70);
            cookie.Quit();
        }
        var damaged = Apply(damage);
        // Written after the earlier run has quit and before the next starts, so the new run finds
        // it at startup.
        cookie.WriteMain(damaged);

        var game = cookie.Start(out var data);
        game.Run(1f);

        Assert.Equal(hasGoodCopy ? 50 : 0, data.GetPlayerCoin());
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(cookie.Aside())));
        // The logged error must name the file's path; CookieFile lets the game log errors without
        // failing the test.
        Assert.Contains(game.Log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains(cookie.MainPath));
        // With nothing to fall back on, a fresh initial file takes the damaged one's place.
        if (!hasGoodCopy) Assert.Equal(CookieFile.Frame(CookieFile.Initial), cookie.Main);

        // Play goes on: changes are written, the damaged copy stays as it was, and the next run reads them.
        data.SaveLevelStatistics(1, 300, 1);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(cookie.Aside())));
        // Opening again ends the current run first, so the score comes from the disk and not from
        // memory.
        Assert.Equal(300, cookie.Open().GetLevelScore(1));
    }

    [Fact]
    public void With_both_copies_damaged_the_initial_values_are_used_and_both_are_kept()
    {
        using var cookie = new CookieFile();
        cookie.WriteMain("main"u8.ToArray());
        File.WriteAllBytes(cookie.MainPath + ".bak", "backup"u8.ToArray());

        var data = cookie.Open();

        // The initial values are 0 coins and level 1, not level 0.
        Assert.Equal((0, 1), (data.GetPlayerCoin(), data.GetOpendedLevel()));
        Assert.Equal("main", File.ReadAllText(Assert.Single(cookie.Aside())));
        Assert.Equal("backup", File.ReadAllText(Assert.Single(cookie.Aside(CookieFile.Name + ".bak"))));
        Assert.Equal(CookieFile.Frame(CookieFile.Initial), cookie.Main);
    }

    [Fact]
    public void A_missing_file_with_a_good_copy_reads_the_copy()
    {
        using var cookie = new CookieFile();
        var data = cookie.Open();
        data.SavePlayerCashs(10);
        // The second save leaves 20 in the main file and 10 in the copy, so reading 10 shows which
        // was used.
        data.SavePlayerCashs(20);
        cookie.Quit();
        File.Delete(cookie.MainPath);

        Assert.Equal(10, cookie.Open().GetPlayerCashs());
    }

    private static byte[] Apply(Damage damage)
    {
        // The cases below edit this text with Replace, which returns it unchanged when nothing
        // matches. If a member's name, order or value changes in CookieFile.Json, a case could go
        // on with undamaged text.
        var json = CookieFile.Json(coin: 70, records: """{"level_number":1,"level_score":100,"level_star":1}""");
        // The text is 278 bytes long, so its length takes the two bytes at offsets 22 and 23 (22 +
        // 128, then 2) and the text starts at 24. The slices below depend on this.
        var good = CookieFile.Frame(json);
        // The patched offsets follow the frame: 9 lies in the 17-byte header, 17 holds the record
        // type and 18 starts the object id. LengthNotShortest still says 278 but spends a third
        // byte on it. NotUtf8 puts a two-byte lead where the bracket was, and the brace after it
        // cannot continue it. BeyondInt32 is one more than int.MaxValue.
        return damage switch
        {
            Damage.Empty => [],
            Damage.CutInHeader => good[..10],
            Damage.CutInText => good[..(good.Length - 20)],
            Damage.NoMessageEnd => good[..^1],
            Damage.BytesAfterEnd => [.. good, 0x0B],
            Damage.WrongRecordType => Patch(good, 17, 0x07),
            Damage.OtherVersion => Patch(good, 9, 0x02),
            Damage.OtherObjectId => Patch(good, 18, 0x02),
            Damage.LengthTooLong => [.. good[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x7F, .. good[24..]],
            Damage.LengthNotShortest => [.. good[..23], (byte)(good[23] | 0x80), 0x00, .. good[24..]],
            Damage.RandomBytes => RandomBytes(good.Length),
            Damage.NotUtf8 => Patch(good, Array.IndexOf(good, (byte)'['), 0xC3),
            Damage.NotJson => CookieFile.Frame("player_coin=70"),
            // A number written as text loads; a text that is no number does not.
            Damage.TextNotANumber => CookieFile.Frame(json.Replace("\"player_coin\":70", "\"player_coin\":\"seventy\"")),
            Damage.Fraction => CookieFile.Frame(json.Replace("\"row_breaker\":0", "\"row_breaker\":1.5")),
            Damage.Exponent => CookieFile.Frame(json.Replace("\"row_breaker\":0", "\"row_breaker\":1e2")),
            Damage.BeyondInt32 => CookieFile.Frame(json.Replace("\"player_cashs\":0", "\"player_cashs\":2147483648")),
            Damage.MemberMissing => CookieFile.Frame(json.Replace("\"oven_breaker\":0,", "")),
            Damage.MemberTwice => CookieFile.Frame(json.Replace("\"oven_breaker\":0", "\"oven_breaker\":0,\"oven_breaker\":4")),
            Damage.UnknownMember => CookieFile.Frame(json.Replace("{\"player_coin\"", "{\"lives\":3,\"player_coin\"")),
            Damage.RecordsNotAnArray => CookieFile.Frame(json.Replace("[{", "{").Replace("}]", "}")),
            Damage.RecordEntryNotANumber => CookieFile.Frame(json.Replace("\"level_star\":1", "\"level_star\":true")),
            Damage.RecordEntryMissing => CookieFile.Frame(json.Replace(",\"level_star\":1", "")),
            Damage.TextAfterObject => CookieFile.Frame(json + "{}"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
    }

    private static byte[] Patch(byte[] bytes, int offset, byte value)
    {
        var copy = bytes.ToArray();
        copy[offset] = value;
        return copy;
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(11).NextBytes(bytes);
        return bytes;
    }
}
