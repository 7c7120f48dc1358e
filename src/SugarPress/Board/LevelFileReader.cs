using System.Globalization;
using System.Text.Json;

namespace SugarPress.Board;

/// <summary>
/// Reads the values of one level file and keeps the first thing that was wrong, naming the file and the key.
/// Every read returns false once something is wrong, so a load can stop at the first fault.
/// </summary>
internal sealed class LevelFileReader(string path)
{
    public string? Error { get; private set; }

    public bool Fail(string key, string what)
    {
        Error ??= key.Length == 0 ? $"Bad level file {path}: {what}" : $"Bad level file {path}, key \"{key}\": {what}";
        return false;
    }

    public bool FailJson(JsonException e)
    {
        Error ??= $"Bad level file {path}: not valid JSON at line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}";
        return false;
    }

    public static string Key(string parent, string key) => parent.Length == 0 ? key : parent + "." + key;

    /// <summary>A required member of the given JSON kind.</summary>
    public bool Member(JsonElement owner, string parent, string key, JsonValueKind kind, out JsonElement value)
    {
        if (!owner.TryGetProperty(key, out value)) return Fail(Key(parent, key), "missing");
        return value.ValueKind == kind || Fail(Key(parent, key), $"expected {KindName(kind)}, found {Found(value)}");
    }

    /// <summary>
    /// A required member written either as an object, or as the tile-map editor saves it: an array of objects each
    /// naming itself by <paramref name="nameKey"/> (tiles by "id", properties by "name" with a "value"). The array
    /// comes back as the object form, so both read alike.
    /// </summary>
    public bool ObjectOrArray(JsonElement owner, string parent, string key, string nameKey, out JsonElement value)
    {
        if (!owner.TryGetProperty(key, out value)) return Fail(Key(parent, key), "missing");
        if (value.ValueKind == JsonValueKind.Object) return true;
        if (value.ValueKind != JsonValueKind.Array)
            return Fail(Key(parent, key), $"expected an object or an array, found {Found(value)}");
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            var n = 0;
            foreach (var entry in value.EnumerateArray())
            {
                var at = $"{Key(parent, key)}[{n++}]";
                if (entry.ValueKind != JsonValueKind.Object) return Fail(at, "expected an object");
                if (!entry.TryGetProperty(nameKey, out var name) || TextOf(name) is not { } entryName)
                    return Fail(at, $"has no \"{nameKey}\"");
                writer.WritePropertyName(entryName);
                // A property carries its value; a tile is its own object.
                if (nameKey == "id") entry.WriteTo(writer);
                else if (entry.TryGetProperty("value", out var held)) held.WriteTo(writer);
                else return Fail(at, "has no \"value\"");
            }
            writer.WriteEndObject();
        }
        using var document = JsonDocument.Parse(buffer.ToArray());
        value = document.RootElement.Clone();
        return true;
    }

    /// <summary>A member holding text: a JSON string, or a number read by its text form. Null when optional and absent.</summary>
    public bool Text(JsonElement owner, string parent, string key, bool required, out string? text)
    {
        text = null;
        if (!owner.TryGetProperty(key, out var value)) return !required || Fail(Key(parent, key), "missing");
        text = TextOf(value);
        return text is not null || Fail(Key(parent, key), $"expected text or a number, found {Found(value)}");
    }

    /// <summary>A required integer, given as a JSON number or numeric text.</summary>
    public bool Int(JsonElement owner, string parent, string key, out int result)
    {
        result = 0;
        return Text(owner, parent, key, true, out var text) && Parse(Key(parent, key), text!, out result);
    }

    /// <summary>An integer read only when the member is present and its text is not empty; otherwise unchanged.</summary>
    public bool OptionalInt(JsonElement owner, string parent, string key, ref int result)
    {
        if (!Text(owner, parent, key, false, out var text)) return false;
        return string.IsNullOrEmpty(text) || Parse(Key(parent, key), text, out result);
    }

    /// <summary>A cell value or other element that must be an integer.</summary>
    public bool Int(JsonElement value, string key, out int result)
    {
        result = 0;
        return TextOf(value) is { } text
            ? Parse(key, text, out result)
            : Fail(key, $"expected an integer, found {Found(value)}");
    }

    /// <summary>Comma-separated integers; <paramref name="skipEmpty"/> drops empty entries, otherwise they are faults.</summary>
    public bool IntList(string key, string text, bool skipEmpty, List<int> into)
    {
        if (text.Length == 0) return true;
        var entries = text.Split(',');
        for (var n = 0; n < entries.Length; n++)
        {
            if (skipEmpty && entries[n].Trim().Length == 0) continue;
            if (!Parse($"{key}[{n}]", entries[n], out var value)) return false;
            into.Add(value);
        }
        return true;
    }

    public bool Parse(string key, string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
        || Fail(key, $"\"{text}\" is not a whole number");

    /// <summary>The text of a string, or the text form of a number; null for every other JSON kind.</summary>
    public static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        _ => null,
    };

    private static string Found(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "null",
    };

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "text",
        _ => kind.ToString(),
    };
}
