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
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Keeps Chinese and other text readable; quotes, backslashes and control characters are still escaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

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

    private static readonly Dictionary<string, StoreType> TypesByTag =
        Tags.ToDictionary(pair => pair.Value, pair => pair.Key, StringComparer.Ordinal);

    /// <summary>One entry's line, without its line break.</summary>
    public static byte[] Line(string key, StoreEntry entry)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartArray();
            writer.WriteStringValue(Tags[entry.Type]);
            writer.WriteStringValue(key);
            WriteValue(writer, entry.Value);
            writer.WriteEndArray();
        }
        return buffer.WrittenSpan.ToArray();
    }

    public static byte[] File(string magic, IEnumerable<byte[]> lines)
    {
        var body = new MemoryStream();
        foreach (var line in lines)
        {
            body.Write(line);
            body.WriteByte((byte)'\n');
        }
        var bodyBytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        var header = Encoding.UTF8.GetBytes($"{magic} {Version} {Crc32.Hex(bodyBytes)}\n");
        var file = new byte[header.Length + bodyBytes.Length];
        header.CopyTo(file, 0);
        bodyBytes.CopyTo(file.AsSpan(header.Length));
        return file;
    }

    /// <summary>Reads a whole file; returns null when it is good, else what is wrong (and no entries).</summary>
    public static string? Read(byte[] bytes, string magic, out Dictionary<string, StoreEntry>? entries)
    {
        entries = null;
        if (bytes.Length == 0) return "the file is empty";
        var headerEnd = Array.IndexOf(bytes, (byte)'\n');
        if (headerEnd < 0) return "no header line";

        if (!System.Text.Unicode.Utf8.IsValid(bytes.AsSpan(0, headerEnd))) return "the header is not text";
        var header = Encoding.UTF8.GetString(bytes, 0, headerEnd);
        var parts = header.Split(' ');
        if (parts.Length != 3 || parts[0] != magic) return $"not a {magic} file";
        if (parts[1] != Version) return $"unknown version {parts[1]}";
        var body = bytes.AsMemory(headerEnd + 1);
        if (parts[2] != Crc32.Hex(body.Span)) return "checksum mismatch";
        if (!System.Text.Unicode.Utf8.IsValid(body.Span)) return "the entries are not valid UTF-8";
        if (JsonEscapes.LoneSurrogateAt(body.Span) is var at and >= 0) return $"half a surrogate pair escaped at byte {headerEnd + 1 + at}";

        var read = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        var lineNumber = 1;
        while (!body.IsEmpty)
        {
            lineNumber++;
            var end = body.Span.IndexOf((byte)'\n');
            if (end < 0) return $"line {lineNumber} is not finished";
            var problem = ReadLine(body[..end], read);
            if (problem is not null) return $"line {lineNumber}: {problem}";
            body = body[(end + 1)..];
        }
        entries = read;
        return null;
    }

    private static string? ReadLine(ReadOnlyMemory<byte> line, Dictionary<string, StoreEntry> into)
    {
        try
        {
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

    private static void WriteValue(Utf8JsonWriter writer, object value)
    {
        switch (value)
        {
            case int i: writer.WriteNumberValue(i); break;
            case float f: writer.WriteStringValue(FloatText(f)); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case DateTime d: writer.WriteStringValue(DateText(d)); break;
            case Array list:
                writer.WriteStartArray();
                foreach (var item in list) WriteValue(writer, item);
                writer.WriteEndArray();
                break;
            default: throw new ArgumentException($"A store cannot hold a {value.GetType().Name}");
        }
    }

    private static string FloatText(float f) => f.ToString("R", Invariant);

    private static string DateText(DateTime d) => d.ToString(DateFormat, Invariant) + " " + d.Kind;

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
        return DateTime.SpecifyKind(d, kind.Value);
    }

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
