using System.Buffers;
using System.Collections.Immutable;
using System.Text.Json;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Progression;

/// <summary>
/// The JSON text of the game data: the number members in a fixed order, then the level records. Reading accepts
/// only this shape: every member exactly once, whole numbers that fit 32 bits, records of exactly three entries.
/// </summary>
internal static class GameDataJson
{
    /// <summary>The number members in the order they are written; "level_statistics" follows them.</summary>
    public static readonly ImmutableArray<string> Numbers =
    [
        Configure.player_coin, Configure.player_cashs, Configure.opened_level, Configure.single_breaker,
        Configure.row_breaker, Configure.column_breaker, Configure.rainbow_breaker, Configure.oven_breaker,
        Configure.begin_five_moves, Configure.begin_rainbow, Configure.begin_bomb_breaker,
    ];

    /// <summary>The entries of a level record, in the order a new record holds them.</summary>
    public static readonly ImmutableArray<string> RecordEntries =
        [Configure.level_number, Configure.level_score, Configure.level_star];

    /// <summary>The text, without white space; each record's entries in the record's own order.</summary>
    public static byte[] Write(IReadOnlyList<int> numbers, IReadOnlyList<OrderedDictionary<string, int>> records)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer)) Write(json, numbers, records);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>As <see cref="Write(IReadOnlyList{int}, IReadOnlyList{OrderedDictionary{string, int}})"/>, into a writer the caller reuses.</summary>
    public static void Write(Utf8JsonWriter json, IReadOnlyList<int> numbers, IReadOnlyList<OrderedDictionary<string, int>> records)
    {
        json.WriteStartObject();
        for (var i = 0; i < Numbers.Length; i++) json.WriteNumber(Numbers[i], numbers[i]);
        json.WriteStartArray(Configure.level_statistics);
        for (var r = 0; r < records.Count; r++)
        {
            json.WriteStartObject();
            foreach (var (key, value) in records[r]) json.WriteNumber(key, value);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>True when every record holds exactly the three entries, so the written text reads back.</summary>
    public static bool Readable(IReadOnlyList<OrderedDictionary<string, int>> records)
    {
        for (var r = 0; r < records.Count; r++)
        {
            if (records[r] is not { Count: 3 } record) return false;
            foreach (var entry in RecordEntries)
                if (!record.ContainsKey(entry)) return false;
        }
        return true;
    }

    /// <summary>The values of <paramref name="utf8"/>, or null with what is wrong in <paramref name="problem"/>.</summary>
    public static SavedGame? Read(ReadOnlySpan<byte> utf8, out string problem)
    {
        problem = "";
        return CompactGameData.Read(utf8) ?? ReadAnyForm(utf8, out problem);
    }

    /// <summary>As <see cref="Read"/>, by the general JSON reader alone: every spelling JSON allows, and the faults named.</summary>
    internal static SavedGame? ReadAnyForm(ReadOnlySpan<byte> utf8, out string problem)
    {
        if (JsonEscapes.LoneSurrogateAt(utf8) is var at and >= 0) return Fail($"half a surrogate pair escaped at byte {at}", out problem);
        try
        {
            var reader = new Utf8JsonReader(utf8);
            return ReadGame(ref reader, out problem);
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON ({e.Message})";
            return null;
        }
    }

    private static SavedGame? ReadGame(ref Utf8JsonReader reader, out string problem)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return Fail("the text is not a JSON object", out problem);
        var numbers = new int[Numbers.Length];
        var seen = new bool[Numbers.Length];
        List<SavedRecord>? records = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (name == Configure.level_statistics)
            {
                if (records is not null) return Fail($"\"{name}\" appears twice", out problem);
                records = ReadRecords(ref reader, out problem);
                if (records is null) return null;
                continue;
            }
            var index = Numbers.IndexOf(name);
            if (index < 0) return Fail($"unknown member \"{name}\"", out problem);
            if (seen[index]) return Fail($"\"{name}\" appears twice", out problem);
            if (!TryReadInt(ref reader, out numbers[index])) return Fail(NotAWholeNumber(name), out problem);
            seen[index] = true;
        }
        // Anything after the object makes the reader throw, so the object is the whole text.
        reader.Read();
        var missing = Array.IndexOf(seen, false);
        if (missing >= 0) return Fail($"\"{Numbers[missing]}\" is missing", out problem);
        if (records is null) return Fail($"\"{Configure.level_statistics}\" is missing", out problem);
        problem = "";
        return new SavedGame(numbers, records);
    }

    private static List<SavedRecord>? ReadRecords(ref Utf8JsonReader reader, out string problem)
    {
        if (reader.TokenType != JsonTokenType.StartArray) return Fail<List<SavedRecord>>(
            $"\"{Configure.level_statistics}\" is not an array", out problem);
        var records = new List<SavedRecord>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (ReadRecord(ref reader, records.Count, out var record) is { } wrong) return Fail<List<SavedRecord>>(wrong, out problem);
            records.Add(record);
        }
        problem = "";
        return records;
    }

    /// <summary>One record, the order of its entries kept as the file has it; null, else what is wrong with it.</summary>
    private static string? ReadRecord(ref Utf8JsonReader reader, int index, out SavedRecord record)
    {
        record = default;
        if (reader.TokenType != JsonTokenType.StartObject) return $"{Where(index)} is not an object";
        Span<int> values = stackalloc int[RecordEntries.Length];
        int seen = 0, order = 0, count = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // A long history has hundreds of thousands of these names; the known ones are matched without a copy.
            var name = RecordEntryAt(ref reader) ?? reader.GetString()!;
            reader.Read();
            var entry = RecordEntries.IndexOf(name);
            if (entry < 0) return $"unknown entry \"{name}\" in {Where(index)}";
            if ((seen & 1 << entry) != 0) return $"\"{name}\" appears twice in {Where(index)}";
            if (!TryReadInt(ref reader, out values[entry])) return $"{NotAWholeNumber(name)} in {Where(index)}";
            seen |= 1 << entry;
            order |= entry << (2 * count++);
        }
        for (var entry = 0; entry < RecordEntries.Length; entry++)
            if ((seen & 1 << entry) == 0) return $"\"{RecordEntries[entry]}\" is missing in {Where(index)}";
        record = new SavedRecord(values[0], values[1], values[2], order);
        return null;
    }

    private static string Where(int index) => $"level record {index + 1}";

    private static string? RecordEntryAt(ref Utf8JsonReader reader)
    {
        foreach (var entry in RecordEntries)
            if (reader.ValueTextEquals(entry)) return entry;
        return null;
    }

    private static bool TryReadInt(ref Utf8JsonReader reader, out int value)
    {
        value = 0;
        // The value's text is what counts: a number written as a string ("77") reads as that number.
        if (reader.TokenType == JsonTokenType.String)
            return int.TryParse(reader.GetString(), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out value);
        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out value);
    }

    private static string NotAWholeNumber(string name) => $"\"{name}\" is not a whole number of 32 bits";

    private static SavedGame? Fail(string what, out string problem) => Fail<SavedGame>(what, out problem);

    private static T? Fail<T>(string what, out string problem) where T : class
    {
        problem = what;
        return null;
    }
}
