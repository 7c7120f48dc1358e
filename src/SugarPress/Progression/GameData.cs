using System.Buffers;
using System.Text;
using System.Text.Json;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The player's progress kept in "cookie.dat": coins, cash, the highest opened level, the booster counts and the
/// best result of each level played. One instance lives for the whole run; every change rewrites the whole file
/// at once, so the file never lags behind memory.
/// </summary>
public sealed class GameData : Component
{
    // One per thread: each thread runs its own game, so bots and tests can play side by side.
    [ThreadStatic]
    public static GameData? instance;

    /// <summary>About 250,000 level records; a larger file is not ours.</summary>
    public const long MaxFileBytes = 16 << 20;

    private const int MaxStars = 3;

    public int playerCoin;
    public int playerCashs;
    public int openedLevel = 1;
    public int singleBreaker;
    public int rowBreaker;
    public int columnBreaker;
    public int rainbowBreaker;
    public int ovenBreaker;
    public int beginFiveMoves;
    public int beginRainbow;
    public int beginBombBreaker;

    /// <summary>One record per level ever finished: "level_number", "level_score" and "level_star".</summary>
    public List<OrderedDictionary<string, int>> levelStatistics = [];

    // The same records as levelStatistics, by level number: a long history must not slow every lookup.
    private readonly Dictionary<int, OrderedDictionary<string, int>> recordsByLevel = [];
    private List<OrderedDictionary<string, int>>? indexed;

    /// <summary>Raised with an empty string after every change of cash; reached through <see cref="DBManager"/>.</summary>
    internal event Action<string>? FundsUpdated;

    // Reused by every write of the fields: the shop writes the cash at each sale.
    private readonly int[] numbers = new int[GameDataJson.Numbers.Length];
    private readonly ArrayBufferWriter<byte> text = new(256);
    private Utf8JsonWriter? textWriter;
    private byte[]? file;

    public int GetPlayerCoin() => playerCoin;

    public void SavePlayerCoin(int coin) => Save(ref playerCoin, coin);

    public int GetPlayerCashs() => playerCashs;

    public void SavePlayerCashs(int cashs)
    {
        Save(ref playerCashs, cashs);
        FundsUpdated?.Invoke("");
    }

    public int GetOpendedLevel() => openedLevel;

    public void SaveOpendedLevel(int level) => Save(ref openedLevel, level);

    public int GetSingleBreaker() => singleBreaker;

    public void SaveSingleBreaker(int number) => Save(ref singleBreaker, number);

    public int GetRowBreaker() => rowBreaker;

    public void SaveRowBreaker(int number) => Save(ref rowBreaker, number);

    public int GetColumnBreaker() => columnBreaker;

    public void SaveColumnBreaker(int number) => Save(ref columnBreaker, number);

    public int GetRainbowBreaker() => rainbowBreaker;

    public void SaveRainbowBreaker(int number) => Save(ref rainbowBreaker, number);

    public int GetOvenBreaker() => ovenBreaker;

    public void SaveOvenBreaker(int number) => Save(ref ovenBreaker, number);

    public int GetBeginFiveMoves() => beginFiveMoves;

    public void SaveBeginFiveMoves(int number) => Save(ref beginFiveMoves, number);

    public int GetBeginRainbow() => beginRainbow;

    public void SaveBeginRainbow(int number) => Save(ref beginRainbow, number);

    public int GetBeginBombBreaker() => beginBombBreaker;

    public void SaveBeginBombBreaker(int number) => Save(ref beginBombBreaker, number);

    /// <summary>Best score of the level; 0 when it has no record.</summary>
    public int GetLevelScore(int level) => Entry(level, Configure.level_score);

    /// <summary>Most stars of the level; 0 when it has no record.</summary>
    public int GetLevelStar(int level) => Entry(level, Configure.level_star);

    /// <summary>Keeps the higher score and, on its own, the higher stars of the level, then writes the file.</summary>
    public void SaveLevelStatistics(int level, int score, int star)
    {
        Merge(new OrderedDictionary<string, int>
        {
            [Configure.level_number] = level,
            [Configure.level_score] = score,
            [Configure.level_star] = star,
        });
        SaveGameData(PrepareGameData());
    }

    /// <summary>The JSON text of the fields, in the file's member order.</summary>
    public string PrepareGameData()
    {
        if (openedLevel < 1) openedLevel = 1;
        var numbers = GameDataJson.Numbers.Select(name => Number(name)).ToArray();
        return Encoding.UTF8.GetString(GameDataJson.Write(numbers, levelStatistics));
    }

    /// <summary>
    /// Replaces the file with <paramref name="json"/>. Text the game could not read back is refused (and logged),
    /// so a faulty caller never turns the last good file into a damaged one.
    /// </summary>
    public void SaveGameData(string json)
    {
        var utf8 = Encoding.UTF8.GetBytes(json);
        if (GameDataJson.Read(utf8, out var problem) is null)
        {
            Game.Log.Error($"{Configure.game_data} not written: {problem}");
            return;
        }
        Game.Data.WriteAllBytes(Configure.game_data, GameDataFile.Write(utf8));
    }

    /// <summary>
    /// Reads the file, or its last good copy, into the fields and returns its text; null when there is no good
    /// copy (a damaged one is kept aside and logged by the data folder), leaving the fields as they are.
    /// </summary>
    public string? LoadGameData() => Load() is { } file ? GameDataFile.TextOf(file) : null;

    protected override void Awake()
    {
        if (!SingleInstance.Register(ref instance, this)) return;
        // The text of a long history is megabytes that nobody reads at start.
        if (Load() is null) SaveGameData(PrepareGameData());
    }

    /// <summary>The good file read into the fields, or null.</summary>
    private byte[]? Load()
    {
        SavedGame? saved = null;
        var bytes = Game.Data.ReadAllBytes(Configure.game_data, MaxFileBytes, file => GameDataFile.Read(file, out saved));
        if (bytes is null || saved is null) return null;
        Apply(saved);
        return bytes;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private void Save(ref int field, int value)
    {
        field = value;
        // Our own text reads back as long as the records kept their shape; one changed from outside goes the checked way.
        if (!GameDataJson.Readable(levelStatistics))
        {
            SaveGameData(PrepareGameData());
            return;
        }
        if (openedLevel < 1) openedLevel = 1;
        for (var i = 0; i < numbers.Length; i++) numbers[i] = Number(GameDataJson.Numbers[i]);
        text.ResetWrittenCount();
        if (textWriter is null) textWriter = new Utf8JsonWriter(text);
        else textWriter.Reset(text);
        GameDataJson.Write(textWriter, numbers, levelStatistics);
        Game.Data.WriteAllBytes(Configure.game_data, GameDataFile.Write(text.WrittenSpan, ref file));
    }

    private void Apply(SavedGame saved)
    {
        var clamps = new SortedSet<string>(StringComparer.Ordinal);
        var maxLevel = Math.Max(1, Configure.instance?.maxLevel ?? int.MaxValue);
        for (var i = 0; i < GameDataJson.Numbers.Length; i++)
        {
            var name = GameDataJson.Numbers[i];
            Number(name) = name == Configure.opened_level
                ? Clamp(saved.Numbers[i], 1, maxLevel, name, clamps)
                : Clamp(saved.Numbers[i], 0, int.MaxValue, name, clamps);
        }
        // Loading replaces the records; a file holding one level twice keeps one record with the best of both.
        levelStatistics = new(Math.Min(saved.Records.Count, maxLevel));
        recordsByLevel.Clear();
        recordsByLevel.EnsureCapacity(levelStatistics.Capacity);
        indexed = levelStatistics;
        foreach (var read in saved.Records)
        {
            var level = Clamp(read.Level, 1, maxLevel, Configure.level_number, clamps);
            var score = Clamp(read.Score, 0, int.MaxValue, Configure.level_score, clamps);
            var star = Clamp(read.Star, 0, MaxStars, Configure.level_star, clamps);
            if (recordsByLevel.TryGetValue(level, out var record)) Merge(record, score, star);
            else Add(SavedRecord.Build(read.Order, level, score, star));
        }
        foreach (var name in clamps) Game.Log.Warn($"{Configure.game_data}: \"{name}\" held values outside its range; they were brought into it");
    }

    // Below 2 the opened level reads as 1; a changed file must not open levels that do not exist or give negative coins.
    private static int Clamp(int value, int min, int max, string name, SortedSet<string> clamps)
    {
        if (value >= min && value <= max) return value;
        if (name != Configure.opened_level || value > max) clamps.Add(name);
        return Math.Clamp(value, min, max);
    }

    private void Merge(OrderedDictionary<string, int> result)
    {
        var level = result[Configure.level_number];
        if (Record(level) is { } record) Merge(record, result[Configure.level_score], result[Configure.level_star]);
        else Add(result);
    }

    private static void Merge(OrderedDictionary<string, int> record, int score, int star)
    {
        if (record.GetValueOrDefault(Configure.level_score) < score) record[Configure.level_score] = score;
        if (record.GetValueOrDefault(Configure.level_star) < star) record[Configure.level_star] = star;
    }

    private void Add(OrderedDictionary<string, int> record)
    {
        levelStatistics.Add(record);
        recordsByLevel[record[Configure.level_number]] = record;
    }

    private OrderedDictionary<string, int>? Record(int level)
    {
        // The list is a public field; whoever replaces it gets a fresh index.
        if (!ReferenceEquals(indexed, levelStatistics)) Reindex();
        return recordsByLevel.GetValueOrDefault(level);
    }

    private void Reindex()
    {
        recordsByLevel.Clear();
        foreach (var record in levelStatistics)
            if (record.TryGetValue(Configure.level_number, out var n)) recordsByLevel.TryAdd(n, record);
        indexed = levelStatistics;
    }

    private int Entry(int level, string key) => Record(level)?.GetValueOrDefault(key) ?? 0;

    private ref int Number(string member)
    {
        switch (member)
        {
            case Configure.player_coin: return ref playerCoin;
            case Configure.player_cashs: return ref playerCashs;
            case Configure.opened_level: return ref openedLevel;
            case Configure.single_breaker: return ref singleBreaker;
            case Configure.row_breaker: return ref rowBreaker;
            case Configure.column_breaker: return ref columnBreaker;
            case Configure.rainbow_breaker: return ref rainbowBreaker;
            case Configure.oven_breaker: return ref ovenBreaker;
            case Configure.begin_five_moves: return ref beginFiveMoves;
            case Configure.begin_rainbow: return ref beginRainbow;
            case Configure.begin_bomb_breaker: return ref beginBombBreaker;
            default: throw new ArgumentOutOfRangeException(nameof(member), member, "not a number member of the game data");
        }
    }
}
