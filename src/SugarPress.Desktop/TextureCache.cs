using Raylib_cs;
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
        entry = new Entry(Upload(texture), frame);
        entries.Add(texture, entry);
        return entry.Gpu;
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

    private Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        if (texture.Path is { } path)
        {
            gpu = Raylib.LoadTexture(path);
            if (gpu.Id == 0)
            {
                log.Error($"Cannot load the image {path}");
                return gpu;
            }
            Raylib.GenTextureMipmaps(ref gpu);
        }
        else if (texture.Pixels is { } pixels && texture.Width > 0 && texture.Height > 0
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
            return default;
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Sprites cut from a sheet must not pick up the opposite edge when filtered.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private sealed class Entry(Texture2D gpu, long lastFrame)
    {
        public Texture2D Gpu { get; } = gpu;

        public long LastFrame { get; set; } = lastFrame;
    }
}
