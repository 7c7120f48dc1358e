namespace SugarPress.Progression;

/// <summary>
/// One level record as read, before it is clamped and merged: a long history would otherwise build a dictionary
/// for every record only to merge most of them away. <see cref="Order"/> holds the entries' indices in
/// <see cref="GameDataJson.RecordEntries"/> in file order, two bits each, so a rewrite keeps the file's order.
/// </summary>
internal readonly record struct SavedRecord(int Level, int Score, int Star, int Order)
{
    /// <summary>The order of a record the game writes itself: number, score, stars.</summary>
    public const int WrittenOrder = 0 | 1 << 2 | 2 << 4;

    /// <summary>The record as the game keeps it, with these values in this record's order.</summary>
    public static OrderedDictionary<string, int> Build(int order, int level, int score, int star)
    {
        var record = new OrderedDictionary<string, int>(GameDataJson.RecordEntries.Length);
        for (var i = 0; i < GameDataJson.RecordEntries.Length; i++)
        {
            var entry = (order >> (2 * i)) & 3;
            record.Add(GameDataJson.RecordEntries[entry], entry switch { 0 => level, 1 => score, _ => star });
        }
        return record;
    }
}
