using System.Buffers.Binary;
using System.Collections.Immutable;
using System.Text;

namespace SugarPress.Progression;

/// <summary>
/// The frame around the text of "cookie.dat": a serialization stream of three records (stream header, one string
/// object, message end) whose root object is that string. Only this one layout is read back, by a parser that
/// knows nothing else: the general stream format can describe any object graph, and a file must never get to
/// choose what the game builds from it.
/// </summary>
internal static class GameDataFile
{
    private const byte HeaderRecord = 0;
    private const byte StringRecord = 6;
    private const byte EndRecord = 11;
    private const int RootId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int StringId = 1;
    private const int PrefixLength = 22;
    private const int MaxLengthBytes = 5;

    /// <summary>The 22 bytes before the text's length, and what each run of them holds.</summary>
    private static readonly ImmutableArray<byte> Prefix = BuildPrefix();

    private static readonly ImmutableArray<(int Offset, string What)> PrefixFields =
    [
        (0, "record type of the stream header"), (1, "root object id"), (5, "header id"), (9, "major version"),
        (13, "minor version"), (17, "record type of the text"), (18, "object id of the text"),
    ];

    /// <summary>The file holding <paramref name="utf8Text"/>.</summary>
    public static byte[] Write(ReadOnlySpan<byte> utf8Text)
    {
        byte[]? bytes = null;
        Write(utf8Text, ref bytes);
        return bytes!;
    }

    /// <summary>The file holding <paramref name="utf8Text"/>, built in <paramref name="buffer"/>, which grows when it must.</summary>
    public static ReadOnlySpan<byte> Write(ReadOnlySpan<byte> utf8Text, ref byte[]? buffer)
    {
        var length = utf8Text.Length;
        var size = PrefixLength + LengthSize(length) + length + 1;
        if (buffer is null || buffer.Length < size) buffer = new byte[buffer is null ? size : Math.Max(size, 2 * buffer.Length)];
        Prefix.AsSpan().CopyTo(buffer);
        var at = PrefixLength + WriteLength(buffer.AsSpan(PrefixLength), length);
        utf8Text.CopyTo(buffer.AsSpan(at));
        buffer[size - 1] = EndRecord;
        return buffer.AsSpan(0, size);
    }

    /// <summary>Null when <paramref name="file"/> is a game data file, with its values; else what is wrong.</summary>
    public static string? Read(byte[] file, out SavedGame? saved)
    {
        saved = null;
        if (Unframe(file, out var range) is { } wrong) return wrong;
        var utf8 = file.AsSpan(range);
        if (!System.Text.Unicode.Utf8.IsValid(utf8)) return "the text is not valid UTF-8";
        saved = GameDataJson.Read(utf8, out var problem);
        return saved is null ? problem : null;
    }

    /// <summary>The text of a file <see cref="Read"/> found good.</summary>
    public static string TextOf(byte[] file)
    {
        if (Unframe(file, out var range) is { } wrong) throw new ArgumentException($"not a game data file: {wrong}", nameof(file));
        return Encoding.UTF8.GetString(file.AsSpan(range));
    }

    private static string? Unframe(ReadOnlySpan<byte> file, out Range text)
    {
        text = default;
        var prefix = Prefix.AsSpan();
        for (var i = 0; i < PrefixLength; i++)
        {
            if (i == file.Length) return $"cut off after {i} bytes";
            if (file[i] != prefix[i]) return $"unexpected {FieldAt(i)}";
        }
        if (ReadLength(file[PrefixLength..], out var length, out var size) is { } wrong) return wrong;
        var start = PrefixLength + size;
        var end = (long)start + length;
        if (end > file.Length) return $"cut off inside the text ({length} bytes announced, {Math.Max(0, file.Length - start)} there)";
        if (end == file.Length) return "cut off before the message end";
        if (file[(int)end] != EndRecord) return $"record type {file[(int)end]} where the message end (11) belongs";
        if (end + 1 != file.Length) return $"data after the message end ({file.Length - end - 1} bytes)";
        text = start..(int)end;
        return null;
    }

    /// <summary>7 bits per byte, low group first, the high bit marking that another byte follows.</summary>
    private static int WriteLength(Span<byte> into, int length)
    {
        var value = (uint)length;
        var i = 0;
        for (; value >= 0x80; value >>= 7) into[i++] = (byte)(value | 0x80);
        into[i++] = (byte)value;
        return i;
    }

    private static int LengthSize(int length)
    {
        var size = 1;
        for (var value = (uint)length; value >= 0x80; value >>= 7) size++;
        return size;
    }

    private static string? ReadLength(ReadOnlySpan<byte> bytes, out int length, out int size)
    {
        length = 0;
        size = 0;
        uint value = 0;
        while (true)
        {
            if (size == bytes.Length) return "cut off inside the text's length";
            var b = bytes[size];
            value |= (uint)(b & 0x7F) << (7 * size);
            size++;
            if (size == MaxLengthBytes && b > 0x07) return "the text's length is beyond 31 bits";
            if ((b & 0x80) != 0) continue;
            // Only the shortest form is ours: a trailing zero group means the writer was someone else.
            if (size > 1 && b == 0) return "the text's length is not in its shortest form";
            length = (int)value;
            return null;
        }
    }

    private static string FieldAt(int offset)
    {
        var what = PrefixFields[0].What;
        foreach (var field in PrefixFields)
            if (field.Offset <= offset) what = field.What;
        return what;
    }

    private static ImmutableArray<byte> BuildPrefix()
    {
        var prefix = new byte[PrefixLength];
        prefix[0] = HeaderRecord;
        BinaryPrimitives.WriteInt32LittleEndian(prefix.AsSpan(1), RootId);
        BinaryPrimitives.WriteInt32LittleEndian(prefix.AsSpan(5), HeaderId);
        BinaryPrimitives.WriteInt32LittleEndian(prefix.AsSpan(9), MajorVersion);
        BinaryPrimitives.WriteInt32LittleEndian(prefix.AsSpan(13), MinorVersion);
        prefix[17] = StringRecord;
        BinaryPrimitives.WriteInt32LittleEndian(prefix.AsSpan(18), StringId);
        return [.. prefix];
    }
}
