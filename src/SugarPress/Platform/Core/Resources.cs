using System.Buffers.Binary;

namespace SugarPress.Platform;

/// <summary>
/// Resources loaded by path from the resources folder: texts (<c>Levels/1</c> → Levels/1.json or .txt), sprites
/// (<c>Cakes/cake_1_4</c> → Sprites/Cakes/cake_1_4.png), sounds (Sounds/…wav) and templates. Missing ones yield null.
/// </summary>
public sealed class Resources(string root, Templates templates, Log log)
{
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> sounds = new(StringComparer.Ordinal);

    public string Root { get; } = root;

    /// <summary>Pixels per world unit of sprites loaded from files.</summary>
    public float SpritePixelsPerUnit { get; set; } = 100f;

    /// <summary>Far beyond the largest level file; text resources are read whole.</summary>
    public const long MaxTextBytes = 1 << 20;

    /// <summary>The text, or null when there is none or it cannot be read as one (logged).</summary>
    public string? LoadText(string path)
    {
        foreach (var ext in TextExtensions)
        {
            if (FilePath(path + ext) is not { } file) continue;
            var read = SmallFile.Read(file, MaxTextBytes);
            if (read.Status == FileReadStatus.Read) return Text(read.Bytes!);
            if (read.Status != FileReadStatus.Missing) log.Warn($"Cannot read {file}: {read.Problem}");
        }
        return null;
    }

    // Invalid bytes become U+FFFD, as a whole-file text read would make them; a byte order mark is no text.
    private static string Text(byte[] bytes)
    {
        var body = bytes.AsSpan();
        if (body.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) body = body[3..];
        return System.Text.Encoding.UTF8.GetString(body);
    }

    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached)) return cached;
        Sprite? sprite = null;
        var file = FilePath(Path.Combine("Sprites", path + ".png"));
        if (file is not null && File.Exists(file))
        {
            if (ReadPngSize(file) is var (w, h)) sprite = Sprite.Whole(Texture.FromFile(file, w, h), SpritePixelsPerUnit, Path.GetFileName(path));
            else log.Warn($"Not a PNG image: {file}");
        }
        sprites[path] = sprite;
        return sprite;
    }

    public AudioClip? LoadSound(string path)
    {
        if (sounds.TryGetValue(path, out var cached)) return cached;
        var file = FilePath(Path.Combine("Sounds", path + ".wav"));
        var clip = file is not null && File.Exists(file) ? new AudioClip(path, file) : null;
        sounds[path] = clip;
        return clip;
    }

    /// <summary>The template registered for the path, or null.</summary>
    public SceneObject? LoadTemplate(string path) => templates.Get(path);

    /// <summary>A file path inside the resources folder, or null when the path would leave it.</summary>
    public string? FilePath(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var rootFull = Path.GetFullPath(Root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }

    private static readonly string[] TextExtensions = [".json", ".txt", ""];

    internal static (int Width, int Height)? ReadPngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(head) < 24) return null;
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!head[..8].SequenceEqual(signature)) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }
}
