using System.Text;
using SugarPress.Board;
using SugarPress.Progression;

namespace SugarPress.Fuzz;

/// <summary>
/// Any bytes as "cookie.dat": the decoder itself must not throw (the data folder would only log it), what
/// the game data loads must be in range and the two readers of its text must agree.
/// </summary>
internal sealed class CookieTarget : ITarget
{
    private readonly GameData data;
    private readonly string folder;
    private readonly int maxLevel;

    public CookieTarget()
    {
        var (game, _, dataFolder) = FuzzGame.Create();
        folder = dataFolder;
        maxLevel = game.Create("Configure").AddComponent<Configure>().maxLevel;
        data = game.Create("GameData").AddComponent<GameData>();
    }

    /// <summary>Start files for the fuzzer: a fresh game's file and one with a few records, as the game writes them.</summary>
    public static void WriteSeeds(string folder)
    {
        Directory.CreateDirectory(folder);
        int[] numbers = [120, 45, 4, 1, 0, 2, 0, 0, 3, 0, 1];
        OrderedDictionary<string, int> Record(int level, int score, int star) => new()
        {
            [Configure.level_number] = level,
            [Configure.level_score] = score,
            [Configure.level_star] = star,
        };
        File.WriteAllBytes(Path.Combine(folder, "fresh.dat"), GameDataFile.Write(GameDataJson.Write(new int[numbers.Length], [])));
        File.WriteAllBytes(Path.Combine(folder, "played.dat"),
            GameDataFile.Write(GameDataJson.Write(numbers, [Record(1, 1200, 3), Record(2, 800, 1), Record(3, 40, 0)])));
    }

    public void Run(byte[] input)
    {
        // Where the one-pass reader accepts a text, the general reader must read the same from it.
        if (GameDataFile.Read(input, out var saved) is null)
        {
            var general = GameDataJson.ReadAnyForm(Encoding.UTF8.GetBytes(GameDataFile.TextOf(input)), out _);
            if (general is null || !general.Numbers.SequenceEqual(saved!.Numbers) || !general.Records.SequenceEqual(saved.Records))
                throw FuzzGame.Fault("the one-pass reader and the general reader disagree");
        }
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
        File.WriteAllBytes(Path.Combine(folder, Configure.game_data), input);
        if (data.LoadGameData() is null) return;
        if (data.playerCoin < 0 || data.playerCashs < 0 || data.openedLevel < 1 || data.openedLevel > maxLevel)
            throw FuzzGame.Fault("a number out of range loaded");
        foreach (var record in data.levelStatistics)
            if (record[Configure.level_number] is < 1 || record[Configure.level_number] > maxLevel
                || record[Configure.level_star] is < 0 or > 3 || record[Configure.level_score] < 0)
                throw FuzzGame.Fault("a level record out of range loaded");
    }
}
