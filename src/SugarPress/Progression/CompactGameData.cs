using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using System.Text;
using SugarPress.Board;

namespace SugarPress.Progression;

/// <summary>
/// Reads the game data text in the one form the game writes it: no white space, no escapes, plain whole numbers,
/// every member and entry once. A long history is several megabytes read at start, so this is a single pass over
/// the bytes; anything else it meets (a fault or merely another spelling) gives null, and the general reader, which
/// knows every rule and names the fault, reads the text instead. It must never accept a text that one refuses.
/// </summary>
internal static class CompactGameData
{
    // The shortest record with its comma: {"level_number":1,"level_score":0,"level_star":0},
    private const int ShortestRecordBytes = 50;
    private const int MaxDigits = 10;
    private const int Entries = 3;

    private static readonly ImmutableArray<byte[]> NumberNames = [.. GameDataJson.Numbers.Select(Encoding.UTF8.GetBytes)];
    private static readonly byte[] RecordsName = Encoding.UTF8.GetBytes(Configure.level_statistics);

    // These run once per start over the whole file: compiled optimised at once rather than first in the quick tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SavedGame? Read(ReadOnlySpan<byte> text)
    {
        var at = 0;
        if (!Take(text, ref at, (byte)'{')) return null;
        var numbers = new int[NumberNames.Length];
        var seen = 0;
        List<SavedRecord>? records = null;
        do
        {
            if (!Name(text, ref at, out var name)) return null;
            if (name.SequenceEqual(RecordsName))
            {
                if (records is not null) return null;
                records = new List<SavedRecord>(text.Length / ShortestRecordBytes);
                if (!Records(text, ref at, records)) return null;
                continue;
            }
            var index = IndexOf(NumberNames.AsSpan(), name);
            if (index < 0 || (seen & 1 << index) != 0 || !Number(text, ref at, out numbers[index])) return null;
            seen |= 1 << index;
        }
        while (Take(text, ref at, (byte)','));
        var complete = Take(text, ref at, (byte)'}') && at == text.Length
            && seen == (1 << NumberNames.Length) - 1 && records is not null;
        return complete ? new SavedGame(numbers, records!) : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Records(ReadOnlySpan<byte> text, ref int at, List<SavedRecord> records)
    {
        if (!Take(text, ref at, (byte)'[')) return false;
        if (Take(text, ref at, (byte)']')) return true;
        Span<int> values = stackalloc int[Entries];
        do
        {
            if (!Take(text, ref at, (byte)'{')) return false;
            int seen = 0, order = 0;
            for (var i = 0; i < Entries; i++)
            {
                if (i > 0 && !Take(text, ref at, (byte)',')) return false;
                if (!Name(text, ref at, out var name)) return false;
                var entry = EntryOf(name);
                if (entry < 0 || (seen & 1 << entry) != 0 || !Number(text, ref at, out values[entry])) return false;
                seen |= 1 << entry;
                order |= entry << (2 * i);
            }
            if (!Take(text, ref at, (byte)'}')) return false;
            records.Add(new SavedRecord(values[0], values[1], values[2], order));
        }
        while (Take(text, ref at, (byte)','));
        return Take(text, ref at, (byte)']');
    }

    /// <summary>
    /// The index of a record entry in <see cref="GameDataJson.RecordEntries"/>, or -1. Their lengths differ, and
    /// the literals need no static field, which code compiled before its class is set up would reach through a call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int EntryOf(ReadOnlySpan<byte> name) => name.Length switch
    {
        12 when name.SequenceEqual("level_number"u8) => 0,
        11 when name.SequenceEqual("level_score"u8) => 1,
        10 when name.SequenceEqual("level_star"u8) => 2,
        _ => -1,
    };

    /// <summary>A quoted name and its colon; false on an escape or anything that is not a name.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Name(ReadOnlySpan<byte> text, ref int at, out ReadOnlySpan<byte> name)
    {
        name = default;
        if (!Take(text, ref at, (byte)'"')) return false;
        var length = text[at..].IndexOfAny((byte)'"', (byte)'\\');
        if (length < 0 || text[at + length] != '"') return false;
        name = text.Slice(at, length);
        at += length + 1;
        return Take(text, ref at, (byte)':');
    }

    /// <summary>
    /// A JSON integer that fits 32 bits, in its plain form only: a minus sign before a non-zero digit, no leading
    /// zeros, no fraction or exponent (whatever follows is checked by the caller).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Number(ReadOnlySpan<byte> text, ref int at, out int value)
    {
        value = 0;
        var negative = Take(text, ref at, (byte)'-');
        var start = at;
        long magnitude = 0;
        while (at < text.Length && text[at] - (uint)'0' <= 9)
        {
            if (at - start == MaxDigits) return false;
            magnitude = magnitude * 10 + (text[at] - '0');
            at++;
        }
        var digits = at - start;
        if (digits == 0 || (digits > 1 && text[start] == '0') || (negative && magnitude == 0)) return false;
        var signed = negative ? -magnitude : magnitude;
        if (signed is < int.MinValue or > int.MaxValue) return false;
        value = (int)signed;
        return true;
    }

    private static int IndexOf(ReadOnlySpan<byte[]> names, ReadOnlySpan<byte> name)
    {
        for (var i = 0; i < names.Length; i++)
            if (name.SequenceEqual(names[i])) return i;
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Take(ReadOnlySpan<byte> text, ref int at, byte expected)
    {
        if (at >= text.Length || text[at] != expected) return false;
        at++;
        return true;
    }
}
