using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Scenes.Board;

/// <summary>The cell, its background tiles, the frame pieces around the playable area, the cell mask and the waffles.</summary>
internal static class TileTemplates
{
    private const int TileOrder = 0;
    private const int BorderOrder = 1;
    private const int WaffleOrder = 2;

    public static void Register(Game game)
    {
        var templates = game.Templates;
        templates.Register(Configure.NodePrefab(), Node);
        templates.Register(Configure.LightTilePrefab(), () => Tile(game, Configure.LightTilePrefab(), TILE_TYPE.LIGHT_TILE));
        templates.Register(Configure.DarkTilePrefab(), () => Tile(game, Configure.DarkTilePrefab(), TILE_TYPE.DARD_TILE));
        templates.Register(Configure.NoneTilePrefab(), NoneTile);
        templates.Register(Configure.Mask(), () => Mask(game));
        RegisterBorders(game);
        templates.Register(Configure.Waffle1(), () => Waffle(game, Configure.Waffle1(), WAFFLE_TYPE.WAFFLE_1));
        templates.Register(Configure.Waffle2(), () => Waffle(game, Configure.Waffle2(), WAFFLE_TYPE.WAFFLE_2));
        templates.Register(Configure.Waffle3(), () => Waffle(game, Configure.Waffle3(), WAFFLE_TYPE.WAFFLE_3));
    }

    private static void RegisterBorders(Game game)
    {
        foreach (var path in SugarPress.Board.Tile.BorderPaths())
        {
            // The pictures are drawn already turned for their side, so the pieces are never rotated.
            game.Templates.Register(path, () => StaticPicture(game, path, BorderOrder));
        }
    }

    private static SceneObject Node()
    {
        var obj = new SceneObject(BoardTemplates.NameOf(Configure.NodePrefab()));
        obj.AddComponent<Node>();
        return obj;
    }

    private static SceneObject Tile(Game game, string path, TILE_TYPE type)
    {
        var obj = StaticPicture(game, path, TileOrder);
        obj.AddComponent<Tile>().type = type;
        return obj;
    }

    /// <summary>Tiles and frame pieces stay as the level laid them: the window keeps them, with the backdrop, as one picture.</summary>
    private static SceneObject StaticPicture(Game game, string path, int order)
    {
        var renderer = BoardTemplates.PictureObject(game, path, BoardTemplates.BackgroundLayer, order);
        renderer.Static = true;
        return renderer.SceneObject;
    }

    // A cell pieces only fall through, or none at all: nothing to see.
    private static SceneObject NoneTile()
    {
        var obj = new SceneObject(BoardTemplates.NameOf(Configure.NoneTilePrefab()));
        obj.AddComponent<Tile>().type = TILE_TYPE.NONE;
        return obj;
    }

    private static SceneObject Mask(Game game)
    {
        var path = Configure.Mask();
        var obj = new SceneObject(BoardTemplates.NameOf(path));
        var mask = obj.AddComponent<SpriteMask>();
        mask.Sprite = game.Resources.LoadSprite(BoardTemplates.PictureOf(path));
        // The picture is a shade larger than a cell, so neighbouring masks meet without a seam.
        if (mask.Sprite is null) mask.Size = new Vector2(BoardTemplates.Cell, BoardTemplates.Cell);
        return obj;
    }

    private static SceneObject Waffle(Game game, string path, WAFFLE_TYPE type)
    {
        var obj = BoardTemplates.PictureObject(game, path, BoardTemplates.BackgroundLayer, WaffleOrder).SceneObject;
        obj.AddComponent<Waffle>().type = type;
        return obj;
    }
}
