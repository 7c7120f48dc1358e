using System.Text.Json;

namespace SugarPress.Tools.Levels;

/// <summary>
/// The tile names of the level files read so far. The game keeps the name an id was first given for the whole run,
/// and which file it reads first depends on the player, so every file must give an id the same name.
/// </summary>
internal sealed class TileTables
{
    private readonly Dictionary<string, (string Name, string File)> names = new(StringComparer.Ordinal);

    /// <summary>Adds the file's tile names and tells each id that an earlier file named otherwise.</summary>
    public List<(string Key, string Message)> Check(string file, string text)
    {
        var problems = new List<(string, string)>();
        if (Tiles(text) is not { } tiles) return problems;
        foreach (var (id, name) in tiles)
        {
            if (!names.TryGetValue(id, out var earlier)) names[id] = (name, file);
            else if (earlier.Name != name)
                problems.Add(("tilesets[0].tiles." + id,
                    $"tile id {id} is \"{name}\" here but \"{earlier.Name}\" in {earlier.File}; the game keeps whichever it reads first"));
        }
        return problems;
    }

    // A file whose tile set cannot be read is left to the loader to report.
    private static List<(string Id, string Name)>? Tiles(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("tilesets", out var sets)
                || sets.ValueKind != JsonValueKind.Array || sets.GetArrayLength() == 0
                || sets[0].ValueKind != JsonValueKind.Object
                || !sets[0].TryGetProperty("tiles", out var tiles))
                return null;
            // The editor saves tiles as an array of objects carrying their id; older files as an object by id.
            var entries = tiles.ValueKind switch
            {
                JsonValueKind.Object => tiles.EnumerateObject().Select(t => (Id: t.Name, Tile: t.Value)),
                JsonValueKind.Array => tiles.EnumerateArray()
                    .Where(t => t.ValueKind == JsonValueKind.Object && t.TryGetProperty("id", out _))
                    .Select(t => (Id: t.GetProperty("id").ToString(), Tile: t)),
                _ => null,
            };
            if (entries is null) return null;
            return [.. entries
                .Where(t => t.Tile.ValueKind == JsonValueKind.Object
                    && t.Tile.TryGetProperty("image", out var image) && image.ValueKind == JsonValueKind.String)
                .Select(t => (t.Id, TileName(t.Tile.GetProperty("image").GetString()!)))];
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>As the loader names a tile: the image's file name, without its folder and from its first dot on.</summary>
    private static string TileName(string image)
    {
        var file = image[(image.LastIndexOf('/') + 1)..];
        var dot = file.IndexOf('.');
        return dot < 0 ? file : file[..dot];
    }
}
