using SugarPress.Platform;
using SugarPress.Progression;
using SugarPress.Tests.Platform.Storage;
using SugarPress.Tests.Progression;

namespace SugarPress.Tests.Reliability;

/// <summary>
/// A crash at every boundary of a save (each write, flush and rename of the temporary file, the previous copy and
/// the folder), in each of a run of saves: the next start always reads the value before or after that save, and
/// saves again.
/// </summary>
public class CrashPointTests
{
    private const int Saves = 16;

    private sealed class Crash : Exception;

    [Fact]
    public void After_a_crash_at_any_point_of_a_save_the_next_start_reads_the_value_before_or_after_it()
    {
        var points = 0;
        for (var save = 0; save < Saves; save++)
        foreach (var step in StepsOf(save))
        {
            using var temp = new TempDataFolder();
            for (var earlier = 0; earlier < save; earlier++) Assert.True(temp.Folder.WriteAllBytes(CookieFile.Name, Value(earlier)));
            temp.Folder.Files.AtStep = at => { if (at == step) throw new Crash(); };

            Assert.Throws<Crash>(() => temp.Folder.WriteAllBytes(CookieFile.Name, Value(save)));
            points++;

            var next = temp.Open();
            var read = next.ReadAllBytes(CookieFile.Name, GameData.MaxFileBytes, Check);
            byte[]?[] expected = save == 0 ? [null, Value(0)] : [Value(save - 1), Value(save)];
            Assert.True(expected.Any(e => e is null ? read is null : read is not null && read.SequenceEqual(e)),
                $"save {save}, crash after \"{step}\": read {Describe(read)}");
            Assert.True(next.WriteAllBytes(CookieFile.Name, Value(99)), $"save {save}, crash after \"{step}\": the next save works");
            Assert.Equal(Value(99), temp.Open().ReadAllBytes(CookieFile.Name, GameData.MaxFileBytes, Check));
            Assert.DoesNotContain(temp.FileNames(), f => f.Contains(".tmp-", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(temp.Root, "*.damaged-*"));
        }
        Assert.True(points >= 100, $"{points} crash points");
    }

    /// <summary>The boundaries one save passes, found by a save that does not crash.</summary>
    private static List<string> StepsOf(int save)
    {
        using var temp = new TempDataFolder();
        for (var earlier = 0; earlier < save; earlier++) temp.Folder.WriteAllBytes(CookieFile.Name, Value(earlier));
        var steps = new List<string>();
        temp.Folder.Files.AtStep = steps.Add;
        temp.Folder.WriteAllBytes(CookieFile.Name, Value(save));
        Assert.Contains("renamed over the file", steps);
        return steps;
    }

    private static byte[] Value(int n) => CookieFile.Frame(CookieFile.Json(coin: n, records: $$"""{"level_number":1,"level_score":{{n}},"level_star":1}"""));

    private static string? Check(byte[] bytes) => GameDataFile.Read(bytes, out _);

    private static string Describe(byte[]? bytes) => bytes is null ? "nothing" : $"{bytes.Length} bytes";
}
