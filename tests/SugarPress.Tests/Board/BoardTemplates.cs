/*
 * Registers a bare scene object under each catalogue path that the board builds from, so a test
 * can build a board without any art. Register passes the paths to its local function Add, which
 * stores a factory per path and runs an optional build step to attach the component that the
 * path's layer needs. SpriteName later reads back, from a finished layer, the path that Add wrote
 * into the sprite.
 */
using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Tests.Board;

/// <summary>
/// Simple templates for every catalogue path the board builds from. Each carries a sprite named after its path,
/// so a test can tell which template a layer came from or which picture it took.
/// </summary>
internal static class BoardTemplates
{
    public static void Register(Game game, ICollection<string>? except = null)
    {
        void Add(string path, Action<SceneObject>? build = null)
        {
            // A path in except is removed as well as skipped, so an earlier registration under it
            // cannot linger; with except null nothing is left out.
            if (except?.Contains(path) == true)
            {
                game.Templates.Remove(path);
                return;
            }
            game.Templates.Register(path, () =>
            {
                var template = new SceneObject(path[(path.LastIndexOf('/') + 1)..]);
                template.AddComponent<SpriteRenderer>().Sprite = new Sprite(Texture.FromColor(Color.White), new RectF(0, 0, 1, 1), 1f, null, path);
                build?.Invoke(template);
                return template;
            });
        }

        // Kinds whose ItemPath is null occur only in level data and get no template.
        foreach (var kind in Enum.GetValues<ITEM_TYPE>())
            if (Configure.ItemPath(kind) is { } path)
                Add(path, t =>
                {
                    t.AddComponent<Item>();
                    t.AddComponent<BoxCollider>().Size = new Vector2(0.96f, 0.96f);
                });
        foreach (var path in new[] { Configure.Waffle1(), Configure.Waffle2(), Configure.Waffle3() }) Add(path, t => t.AddComponent<Waffle>());
        Add(Configure.Cage1(), t => t.AddComponent<Cage>());
        Add(Configure.NodePrefab(), t => t.AddComponent<Node>());
        foreach (var path in new[] { Configure.LightTilePrefab(), Configure.DarkTilePrefab(), Configure.NoneTilePrefab() })
            Add(path, t => t.AddComponent<Tile>());
        foreach (var path in Tile.BorderPaths()) Add(path);
        Add(Configure.Mask(), t => t.AddComponent<SpriteMask>());
        Add(Configure.CollectibleBox());
        Add(Configure.BoosterActive());
    }

    public static string? SpriteName(Component layer) => layer.GetComponent<SpriteRenderer>()?.Sprite?.Name;
}
