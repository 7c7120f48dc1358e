using Raylib_cs;
using DrawCommand = SugarPress.Platform.DrawCommand;
using Image = Raylib_cs.Image;
using Texture = SugarPress.Platform.Texture;

namespace SugarPress.Desktop;

/// <summary>
/// GPU copies of the game's textures, uploaded on first use. Textures from files stay for the run (there are only
/// as many as files); textures made at run time are freed when no frame has drawn them for a while, so a game
/// that makes them on the fly cannot fill the GPU.
/// </summary>
internal sealed unsafe class TextureCache(HostLog log) : IDisposable
{
    private const long KeepUnusedFrames = 600;

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> stale = [];
    private readonly List<Texture> missing = [];
    private long sweepFrame;

    /// <summary>Textures on the GPU now.</summary>
    public int Count => entries.Count;

    public Texture2D Get(Texture texture, long frame)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            entry.LastFrame = frame;
            return entry.Gpu;
        }
        entry = Upload(texture, frame);
        entries.Add(texture, entry);
        return entry.Gpu;
    }

    /// <summary>Whether every pixel of a texture on the GPU is opaque; false for one not loaded yet.</summary>
    public bool IsOpaque(Texture texture) => entries.TryGetValue(texture, out var entry) && entry.Opaque;

    /// <summary>
    /// Before a frame is drawn, loads every picture file it needs that is not on the GPU yet: read and mip-mapped
    /// on all cores at once, then uploaded. A scene's first frame needs dozens; one after the other, with the
    /// mip levels made by software GL, they were the longest wait of the start.
    /// </summary>
    public void Prepare(ReadOnlySpan<DrawCommand> commands, long frame)
    {
        foreach (ref readonly var c in commands)
            if (c.Texture is { Path: not null } t && !entries.ContainsKey(t) && !missing.Contains(t)) missing.Add(t);
        if (missing.Count > 0) LoadMissing(frame);
    }

    /// <summary>Apart from <see cref="Prepare"/>, whose every call would otherwise make the closure below.</summary>
    private void LoadMissing(long frame)
    {
        var images = new (Image Image, bool Opaque)[missing.Count];
        Parallel.For(0, missing.Count, i => images[i] = Read(missing[i].Path!));
        for (var i = 0; i < missing.Count; i++)
            entries.Add(missing[i], new Entry(FromImage(images[i].Image, missing[i].Path!), frame, images[i].Opaque));
        missing.Clear();
    }

    /// <summary>Frees run-time textures not drawn for a while; call once per frame.</summary>
    public void Sweep(long frame)
    {
        if (frame - sweepFrame < KeepUnusedFrames) return;
        sweepFrame = frame;
        foreach (var (texture, entry) in entries)
            if (texture.Path is null && frame - entry.LastFrame > KeepUnusedFrames) stale.Add(texture);
        foreach (var texture in stale)
        {
            Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private Entry Upload(Texture texture, long frame)
    {
        if (texture.Path is { } path)
        {
            var (image, opaque) = Read(path);
            return new Entry(FromImage(image, path), frame, opaque);
        }
        Texture2D gpu;
        if (texture.Pixels is { } pixels && texture.Width > 0 && texture.Height > 0
                 && pixels.Length >= texture.Width * texture.Height * 4)
        {
            fixed (byte* data = pixels)
            {
                var image = new Image
                {
                    Data = data,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            log.Error($"A run-time texture of {texture.Width}x{texture.Height} has no pixels for its size");
            return new Entry(default, frame, false);
        }
        return new Entry(Filtered(gpu), frame, Opaque(texture.Pixels.AsSpan(0, texture.Width * texture.Height * 4)));
    }

    /// <summary>A picture file with its mip levels, in main memory, and whether it has no see-through pixel; any thread.</summary>
    private static (Image Image, bool Opaque) Read(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return (image, false);
        var opaque = image.Format switch
        {
            PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale => true,
            PixelFormat.UncompressedR8G8B8A8 => Opaque(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4)),
            _ => false,
        };
        Raylib.ImageMipmaps(ref image);
        return (image, opaque);
    }

    private static bool Opaque(ReadOnlySpan<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    private Texture2D FromImage(Image image, string path)
    {
        if (image.Data == null)
        {
            log.Error($"Cannot load the image {path}");
            return default;
        }
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (gpu.Id == 0)
        {
            log.Error($"Cannot load the image {path}");
            return gpu;
        }
        return Filtered(gpu);
    }

    private static Texture2D Filtered(Texture2D gpu)
    {
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Sprites cut from a sheet must not pick up the opposite edge when filtered.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private sealed class Entry(Texture2D gpu, long lastFrame, bool opaque)
    {
        public Texture2D Gpu { get; } = gpu;

        public bool Opaque { get; } = opaque && gpu.Id != 0;

        public long LastFrame { get; set; } = lastFrame;
    }
}
