using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace SugarPress.Platform;

/// <summary>
/// The typed entries of one store file, held in memory and written whole. Each entry keeps its encoded line, so
/// a write only joins lines and an unchanged value is not written again.
/// </summary>
internal sealed class StoreFile
{
    private readonly Dictionary<string, (StoreEntry Entry, byte[] Line)> entries = new(StringComparer.Ordinal);
    private readonly HashSet<(string, StoreType)> warned = [];
    private readonly DataFolder folder;
    private readonly string name;
    private readonly string magic;
    private readonly long maxBytes;
    private readonly Log log;
    // The keys in the file's order and their lines beside them, kept up to date by each change, so a write
    // walks no tree: the shop writes this file every second.
    private readonly List<string> order = [];
    private readonly List<byte[]> lines = [];
    private readonly ArrayBufferWriter<byte> lineBuffer = new(64);
    private Utf8JsonWriter? lineWriter;
    private byte[]? written;

    public StoreFile(DataFolder folder, string name, string magic, long maxBytes, Log log)
    {
        this.folder = folder;
        this.name = name;
        this.magic = magic;
        this.maxBytes = maxBytes;
        this.log = log;
        Load();
    }

    /// <summary>Values changed since the file was last written.</summary>
    public bool Dirty { get; private set; }

    public bool Has(string key) => entries.ContainsKey(Checked(key));

    /// <summary>The value under <paramref name="key"/> if it holds a <paramref name="type"/>; a wrong type is warned about once.</summary>
    public bool TryGet(string key, StoreType type, [NotNullWhen(true)] out object? value)
    {
        value = null;
        if (!entries.TryGetValue(Checked(key), out var held)) return false;
        if (held.Entry.Type != type)
        {
            if (warned.Add((key, type)))
                log.Warn($"{name}: \"{key}\" holds a {held.Entry.Type}, not a {type}; the default is used");
            return false;
        }
        value = held.Entry.Value;
        return true;
    }

    /// <summary>The value under <paramref name="key"/> if it holds a <paramref name="type"/>, else null; never warns.</summary>
    public object? ValueOf(string key, StoreType type) =>
        entries.TryGetValue(Checked(key), out var held) && held.Entry.Type == type ? held.Entry.Value : null;

    public void Set(string key, StoreType type, object value)
    {
        Checked(key);
        ArgumentNullException.ThrowIfNull(value);
        var entry = new StoreEntry(type, value);
        var line = StoreFormat.Line(key, entry, lineBuffer, lineWriter ??= StoreFormat.LineWriter(lineBuffer));
        var known = entries.TryGetValue(key, out var held);
        if (known && held.Line.AsSpan().SequenceEqual(line)) return;
        // A counter's line mostly keeps its length: its bytes are rewritten where they lie.
        if (known && held.Line.Length == line.Length)
        {
            line.CopyTo(held.Line);
            entries[key] = (entry, held.Line);
        }
        else
        {
            var bytes = line.ToArray();
            entries[key] = (entry, bytes);
            var at = order.BinarySearch(key, StringComparer.Ordinal);
            if (at >= 0) lines[at] = bytes;
            else
            {
                order.Insert(~at, key);
                lines.Insert(~at, bytes);
            }
        }
        Dirty = true;
    }

    public void Remove(string key)
    {
        if (!entries.Remove(Checked(key))) return;
        var at = order.BinarySearch(key, StringComparer.Ordinal);
        order.RemoveAt(at);
        lines.RemoveAt(at);
        Dirty = true;
    }

    /// <summary>Writes the file when something changed; on failure the values stay in memory and stay dirty.</summary>
    public void Save()
    {
        if (!Dirty) return;
        if (folder.WriteAllBytes(name, StoreFormat.File(magic, lines, ref written))) Dirty = false;
    }

    private void Load()
    {
        Dictionary<string, StoreEntry>? read = null;
        // The check parses the file; the copy it accepts last is the one returned, so its entries are kept.
        if (folder.ReadAllBytes(name, maxBytes, bytes => StoreFormat.Read(bytes, magic, out read)) is null || read is null) return;
        foreach (var (key, entry) in read) entries[key] = (entry, StoreFormat.Line(key, entry));
        order.AddRange(entries.Keys);
        order.Sort(StringComparer.Ordinal);
        foreach (var key in order) lines.Add(entries[key].Line);
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
