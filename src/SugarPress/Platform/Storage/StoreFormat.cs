/*
 * Turns typed entries into the bytes of a store file and back. Writing has two stages: Line
 * encodes one entry, and File puts already encoded lines behind a header carrying their checksum.
 * Read goes the other way: it checks the header, the checksum and the text encoding before it
 * parses a line, and hands out entries only when all lines are good. WriteValue and ReadValue have
 * to mirror each other, and a new StoreType needs a tag and a case in both.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace SugarPress.Platform;

/// <summary>
/// The text form of a store file. A header line "magic version crc" (the CRC-32 of everything after the header),
/// then one JSON array per line: type tag, key, value. Floats are kept as round-trip text, date-times as their
/// exact ticks in ISO form plus their kind, so both come back bit for bit.
/// </summary>
internal static class StoreFormat
{
    public const string Version = "1";
    /// <summary>
    /// Seven fraction digits count in steps of 100 ns, which is one tick, so nothing of a DateTime
    /// is rounded away.
    /// </summary>
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Keeps Chinese and other text readable; quotes, backslashes and control characters are still escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// These tags are stored in files: with one renamed, an older file holding it fails as "unknown
    /// type" and none of its entries load. A type without a tag makes Line throw.
    /// </summary>
    private static readonly Dictionary<StoreType, string> Tags = new()
    {
        [StoreType.Int] = "int",
        [StoreType.Float] = "float",
        [StoreType.String] = "string",
        [StoreType.Bool] = "bool",
        [StoreType.DateTime] = "date",
        [StoreType.IntList] = "int[]",
        [StoreType.FloatList] = "float[]",
        [StoreType.BoolList] = "bool[]",
        [StoreType.DateTimeList] = "date[]",
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below Tags.
    /// Two types sharing a tag would throw here.
    /// </summary>
    private static readonly Dictionary<string, StoreType> TypesByTag =
        Tags.ToDictionary(pair => pair.Value, pair => pair.Key, StringComparer.Ordinal);

    /// <summary>One entry's line, without its line break.</summary>
    public static byte[] Line(string key, StoreEntry entry)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
        // The span looks into the local buffer, so it is copied to give the caller an array of its
        // own.
        return Line(key, entry, buffer, writer).ToArray();
    }

    /// <summary>As <see cref="Line(string, StoreEntry)"/>, in a buffer and writer the caller reuses; valid until their next use.</summary>
    public static ReadOnlySpan<byte> Line(string key, StoreEntry entry, ArrayBufferWriter<byte> buffer, Utf8JsonWriter writer)
    {
        // Both resets are needed: one rewinds the buffer, the other clears the writer's state so
        // that it may begin a new root array, even after a call that threw halfway. Key "coins"
        // with the int 5 becomes ["int","coins",5].
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartArray();
        writer.WriteStringValue(Tags[entry.Type]);
        writer.WriteStringValue(key);
        WriteValue(writer, entry.Value);
        writer.WriteEndArray();
        // The writer holds its bytes back until it is flushed; before that the written span would
        // lack them.
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>A writer for <see cref="Line(string, StoreEntry, ArrayBufferWriter{byte}, Utf8JsonWriter)"/>.</summary>
    public static Utf8JsonWriter LineWriter(ArrayBufferWriter<byte> buffer) => new(buffer, WriterOptions);

    /// <summary>
    /// The whole file, built in <paramref name="buffer"/>: it grows when it must and serves the next write too, so a
    /// store written every second does not make its bytes anew each time.
    /// </summary>
    public static ReadOnlySpan<byte> File(string magic, IReadOnlyList<byte[]> lines, ref byte[]? buffer)
    {
        // The checksum is always eight hex digits, so the header's length is known before the body is written.
        var headerLength = Encoding.UTF8.GetByteCount(magic) + Version.Length + 8 + 3;
        // The 3 above covers two spaces and the line break: a magic of 19 bytes gives 19 + 1 + 8 +
        // 3 = 31. Each line then adds its own length and a break.
        var length = headerLength;
        for (var i = 0; i < lines.Count; i++) length += lines[i].Length + 1;
        // Growing at least doubles the size, so a file gaining a few bytes per write seldom needs
        // a new array: 100 bytes that must hold 101 become 200.
        if (buffer is null || buffer.Length < length) buffer = new byte[Math.Max(length, 2 * (buffer?.Length ?? 0))];

        var at = headerLength;
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].CopyTo(buffer, at);
            at += lines[i].Length;
            buffer[at++] = (byte)'\n';
        }
        // The header is filled in last because its checksum is taken over the finished body.
        var header = buffer.AsSpan(0, headerLength);
        var n = Encoding.UTF8.GetBytes(magic, header);
        header[n++] = (byte)' ';
        n += Encoding.UTF8.GetBytes(Version, header[n..]);
        header[n++] = (byte)' ';
        // Zero padding keeps the width fixed: 1f is written as 0000001f and fills the header
        // exactly. Read compares this text with Crc32.Hex, so both must spell the digits alike.
        Crc32.Of(buffer.AsSpan(headerLength, length - headerLength)).TryFormat(header[n..], out var digits, "x8", Invariant);
        header[n + digits] = (byte)'\n';
        // Cut to length, since a reused buffer may have older bytes behind the content. The next
        // call with the same buffer overwrites this span.
        return buffer.AsSpan(0, length);
    }

    /// <summary>Reads a whole file; returns null when it is good, else what is wrong (and no entries).</summary>
    public static string? Read(byte[] bytes, string magic, out Dictionary<string, StoreEntry>? entries)
    {
        entries = null;
        if (bytes.Length == 0) return "the file is empty";
        var headerEnd = Array.IndexOf(bytes, (byte)'\n');
        if (headerEnd < 0) return "no header line";

        // GetString would quietly replace broken bytes, so they are refused first.
        if (!System.Text.Unicode.Utf8.IsValid(bytes.AsSpan(0, headerEnd))) return "the header is not text";
        var header = Encoding.UTF8.GetString(bytes, 0, headerEnd);
        var parts = header.Split(' ');
        // The header is split at spaces, so a magic containing one would never be accepted.
        if (parts.Length != 3 || parts[0] != magic) return $"not a {magic} file";
        if (parts[1] != Version) return $"unknown version {parts[1]}";
        var body = bytes.AsMemory(headerEnd + 1);
        if (parts[2] != Crc32.Hex(body.Span)) return "checksum mismatch";
        // A matching checksum does not prove the text well formed. JsonElement.GetString throws
        // InvalidOperationException on bad UTF-8 or half a surrogate pair, and ReadLine catches
        // only JsonException, so both cases are ruled out before parsing.
        if (!System.Text.Unicode.Utf8.IsValid(body.Span)) return "the entries are not valid UTF-8";
        if (JsonEscapes.LoneSurrogateAt(body.Span) is var at and >= 0) return $"half a surrogate pair escaped at byte {headerEnd + 1 + at}";

        var read = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        var lineNumber = 1;
        while (!body.IsEmpty)
        {
            lineNumber++;
            var end = body.Span.IndexOf((byte)'\n');
            // The last line needs its break too, as File writes it. An empty body is a good file
            // without entries.
            if (end < 0) return $"line {lineNumber} is not finished";
            var problem = ReadLine(body[..end], read);
            if (problem is not null) return $"line {lineNumber}: {problem}";
            body = body[(end + 1)..];
        }
        entries = read;
        return null;
    }

    /// <summary>
    /// Returns null when the entry was added, else the problem. A key that occurs twice keeps its
    /// later value, and a blank line counts as "not JSON".
    /// </summary>
    private static string? ReadLine(ReadOnlyMemory<byte> line, Dictionary<string, StoreEntry> into)
    {
        try
        {
            // The document reads from the line's memory and is disposed on return, so only
            // strings, arrays and plain values made from it go into the entry.
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() != 3) return "not a [type, key, value] entry";
            if (root[0].ValueKind != JsonValueKind.String || !TypesByTag.TryGetValue(root[0].GetString()!, out var type))
                return "unknown type";
            if (root[1].ValueKind != JsonValueKind.String) return "the key is not text";
            var value = ReadValue(type, root[2]);
            if (value is null) return $"not a {Tags[type]} value";
            into[root[1].GetString()!] = new StoreEntry(type, value);
            return null;
        }
        catch (JsonException)
        {
            return "not JSON";
        }
    }

    /// <summary>
    /// Null means the JSON does not fit the type. A nullable int with a value boxes as a plain int,
    /// so callers can cast the object straight to int.
    /// </summary>
    private static object? ReadValue(StoreType type, JsonElement e) => type switch
    {
        StoreType.Int => ReadInt(e),
        StoreType.Float => ReadFloat(e),
        StoreType.String => e.ValueKind == JsonValueKind.String ? e.GetString() : null,
        StoreType.Bool => ReadBool(e),
        StoreType.DateTime => ReadDate(e),
        StoreType.IntList => ReadList(e, ReadInt),
        StoreType.FloatList => ReadList(e, ReadFloat),
        StoreType.BoolList => ReadList(e, ReadBool),
        StoreType.DateTimeList => ReadList(e, ReadDate),
        _ => null,
    };

    /// <summary>
    /// The case is chosen by the value's runtime type, not by the entry's StoreType, so callers
    /// must pair them correctly: an int tagged as Float would be written as a bare number, which
    /// ReadFloat refuses.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int i: writer.WriteNumberValue(i); break;
            case float f: WriteFloat(writer, f); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case DateTime d: WriteDate(writer, d); break;
            // Typed, so no item is boxed on the way.
            case int[] list:
                writer.WriteStartArray();
                foreach (var item in list) writer.WriteNumberValue(item);
                writer.WriteEndArray();
                break;
            case float[] list:
                writer.WriteStartArray();
                foreach (var item in list) WriteFloat(writer, item);
                writer.WriteEndArray();
                break;
            case bool[] list:
                writer.WriteStartArray();
                foreach (var item in list) writer.WriteBooleanValue(item);
                writer.WriteEndArray();
                break;
            case DateTime[] list:
                writer.WriteStartArray();
                foreach (var item in list) WriteDate(writer, item);
                writer.WriteEndArray();
                break;
            default: throw new ArgumentException($"A store cannot hold a {value.GetType().Name}");
        }
    }

    // Formatted straight into UTF-8: a text per value would be garbage at every write.
    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        // Written as a JSON string because JSON numbers have no NaN or infinity. The longest
        // round-trip float text is well under 32 bytes.
        Span<byte> text = stackalloc byte[32];
        f.TryFormat(text, out var n, "R", Invariant);
        writer.WriteStringValue(text[..n]);
    }

    private static void WriteDate(Utf8JsonWriter writer, DateTime d)
    {
        // The date takes 27 bytes, the space 1 and the longest kind name 11, so 39 of the 48 are
        // used at most.
        Span<byte> text = stackalloc byte[48];
        d.TryFormat(text, out var n, DateFormat, Invariant);
        text[n++] = (byte)' ';
        n += Encoding.UTF8.GetBytes(KindName(d.Kind), text[n..]);
        writer.WriteStringValue(text[..n]);
    }

    /// <summary>
    /// ReadDate matches these same names, so both must change together.
    /// </summary>
    private static string KindName(DateTimeKind kind) => kind switch
    {
        DateTimeKind.Local => nameof(DateTimeKind.Local),
        DateTimeKind.Utc => nameof(DateTimeKind.Utc),
        _ => nameof(DateTimeKind.Unspecified),
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. It returns
    /// false for 1.5 or 2147483648, and the entry is then refused.
    /// </summary>
    private static int? ReadInt(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null;

    private static bool? ReadBool(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static float? ReadFloat(JsonElement e) =>
        e.ValueKind == JsonValueKind.String && float.TryParse(e.GetString(), NumberStyles.Float, Invariant, out var f) ? f : null;

    private static DateTime? ReadDate(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String) return null;
        var text = e.GetString()!;
        // DateFormat has no space, so the last one separates the date from its kind.
        var space = text.LastIndexOf(' ');
        if (space < 0) return null;
        DateTimeKind? kind = text[(space + 1)..] switch
        {
            nameof(DateTimeKind.Local) => DateTimeKind.Local,
            nameof(DateTimeKind.Utc) => DateTimeKind.Utc,
            nameof(DateTimeKind.Unspecified) => DateTimeKind.Unspecified,
            _ => null,
        };
        if (kind is null || !DateTime.TryParseExact(text[..space], DateFormat, Invariant, DateTimeStyles.None, out var d)) return null;
        // Parsing leaves the kind unspecified; this sets it without shifting the ticks, so no time
        // zone conversion creeps in.
        return DateTime.SpecifyKind(d, kind.Value);
    }

    /// <summary>
    /// One unfit item refuses the whole list, while an empty JSON array gives an empty array.
    /// </summary>
    private static T[]? ReadList<T>(JsonElement e, Func<JsonElement, T?> item) where T : struct
    {
        if (e.ValueKind != JsonValueKind.Array) return null;
        var list = new T[e.GetArrayLength()];
        var i = 0;
        foreach (var element in e.EnumerateArray())
        {
            if (item(element) is not { } value) return null;
            list[i++] = value;
        }
        return list;
    }
}
