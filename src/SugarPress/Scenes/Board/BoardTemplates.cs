using SugarPress.Platform;

namespace SugarPress.Scenes.Board;

/// <summary>
/// Registers every template the board's catalogue names, built in code around the sprites under Sprites/. A
/// template whose picture is missing still builds; it only draws nothing.
/// </summary>
public static class BoardTemplates
{
    /// <summary>Sprite pixels per world unit: a 124 px tile covers its 0.96 cell with a hair to spare.</summary>
    internal const float PixelsPerUnit = 128f;

    /// <summary>The cell pitch of the board in world units.</summary>
    internal const float Cell = 0.96f;

    internal const string BackgroundLayer = "Background";
    internal const string ItemLayer = "Item";
    internal const string EffectLayer = "Effect";
    internal const string FrontLayer = "Front";

    private const string TemplateFolder = "Prefabs/";

    public static void Register(Game game)
    {
        game.Resources.SpritePixelsPerUnit = PixelsPerUnit;
        TileTemplates.Register(game);
        PieceTemplates.Register(game);
        EffectTemplates.Register(game);
        BeamTemplates.Register(game);
        InterfaceTemplates.Register(game);
        HelpTemplates.Register(game);
        Hud.BoosterPopupTemplates.Register(game);
    }

    /// <summary>The sprite a template draws: "Prefabs/X" draws Sprites/X.png, any other path the sprite of its own name.</summary>
    internal static string PictureOf(string templatePath) =>
        templatePath.StartsWith(TemplateFolder, StringComparison.Ordinal) ? templatePath[TemplateFolder.Length..] : templatePath;

    /// <summary>The last part of a path, which names the template's object.</summary>
    internal static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>An object named after its path that draws the path's picture on a sorting layer.</summary>
    internal static SpriteRenderer PictureObject(Game game, string path, string layer, int order = 0)
    {
        var renderer = new SceneObject(NameOf(path)).AddComponent<SpriteRenderer>();
        renderer.Sprite = game.Resources.LoadSprite(PictureOf(path));
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>The colour of colour number 1..6 as the pieces show it, for tinting effects.</summary>
    internal static Color Tint(int color) => color switch
    {
        1 => Color.FromBytes(34, 128, 240),
        2 => Color.FromBytes(58, 190, 70),
        3 => Color.FromBytes(255, 138, 24),
        4 => Color.FromBytes(150, 72, 214),
        5 => Color.FromBytes(236, 40, 60),
        6 => Color.FromBytes(255, 208, 30),
        _ => Color.White,
    };
}
