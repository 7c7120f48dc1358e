using System.Diagnostics.CodeAnalysis;

namespace SugarPress.Platform;

/// <summary>
/// The typed entries of one store file, held in memory and written whole. Each entry keeps its encoded line, so
/// a write only joins lines and an unchanged value is not written again.
/// </summary>
internal sealed class StoreFile
{
    private readonly SortedDictionary<string, (StoreEntry Entry, byte[] Line)> entries = new(StringComparer.Ordinal);
    private readonly HashSet<(string, StoreType)> warned = [];
    private readonly DataFolder folder;
    private readonly string name;
    private readonly string magic;
    private readonly long maxBytes;
    private readonly Log log;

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

    public void Set(string key, StoreType type, object value)
    {
        Checked(key);
        ArgumentNullException.ThrowIfNull(value);
        var line = StoreFormat.Line(key, new StoreEntry(type, value));
        if (entries.TryGetValue(key, out var held) && held.Line.AsSpan().SequenceEqual(line)) return;
        entries[key] = (new StoreEntry(type, value), line);
        Dirty = true;
    }

    public void Remove(string key)
    {
        if (entries.Remove(Checked(key))) Dirty = true;
    }

    /// <summary>Writes the file when something changed; on failure the values stay in memory and stay dirty.</summary>
    public void Save()
    {
        if (!Dirty) return;
        if (folder.WriteAllBytes(name, StoreFormat.File(magic, entries.Values.Select(e => e.Line)))) Dirty = false;
    }

    private void Load()
    {
        Dictionary<string, StoreEntry>? read = null;
        // The check parses the file; the copy it accepts last is the one returned, so its entries are kept.
        if (folder.ReadAllBytes(name, maxBytes, bytes => StoreFormat.Read(bytes, magic, out read)) is null || read is null) return;
        foreach (var (key, entry) in read) entries[key] = (entry, StoreFormat.Line(key, entry));
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
