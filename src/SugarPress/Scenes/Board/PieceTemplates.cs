using System.Numerics;
using SugarPress.Board;
using SugarPress.Platform;

namespace SugarPress.Scenes.Board;

/// <summary>The pieces of every kind, the cage over them, the target icons and the collectible exit box.</summary>
internal static class PieceTemplates
{
    private const int CageOrder = 10;
    private const int BoxOrder = 3;

    public static void Register(Game game)
    {
        var templates = game.Templates;
        foreach (var type in Enum.GetValues<ITEM_TYPE>())
            if (Configure.ItemPath(type) is { } path) templates.Register(path, () => Piece(game, path));
        string[] icons =
        [
            Configure.GingerbreadGeneric(), Configure.RockCandyGeneric(), Configure.ColumnRowBreaker(),
            Configure.GenericBombBreaker(), Configure.GenericXBreaker(),
        ];
        // Icons only lend their picture to the target panel and to pieces flying there.
        foreach (var path in icons)
            templates.Register(path, () => BoardTemplates.PictureObject(game, path, BoardTemplates.ItemLayer).SceneObject);
        templates.Register(Configure.CollectibleBox(),
            () => BoardTemplates.PictureObject(game, Configure.CollectibleBox(), BoardTemplates.BackgroundLayer, BoxOrder).SceneObject);
        templates.Register(Configure.Cage1(), () => Cage(game));
    }

    private static SceneObject Piece(Game game, string path)
    {
        var renderer = BoardTemplates.PictureObject(game, path, BoardTemplates.ItemLayer);
        // Pieces dropping in from above the board show only over playable cells.
        renderer.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var obj = renderer.SceneObject;
        obj.AddComponent<BoxCollider>().Size = new Vector2(BoardTemplates.Cell, BoardTemplates.Cell);
        obj.AddComponent<Item>();
        return obj;
    }

    private static SceneObject Cage(Game game)
    {
        var obj = BoardTemplates.PictureObject(game, Configure.Cage1(), BoardTemplates.ItemLayer, CageOrder).SceneObject;
        obj.AddComponent<Cage>().type = CAGE_TYPE.CAGE_1;
        return obj;
    }
}
