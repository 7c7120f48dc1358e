namespace SugarPress.Tools.Levels;

/// <summary>
/// The one tile numbering every level file shares: tile id → name, in the order the first levels were written.
/// A cell holds its tile's id + 1; 0 is an empty cell.
/// </summary>
public static class TileSet
{
    public static IReadOnlyList<string> Names { get; } = Build();

    public const int NoneTile = 1;
    public const int PassThrough = 2;
    public const int LightTile = 3;
    public const int DarkTile = 4;
    public const int Cage = 8;
    public const int RandomItem = 9;
    public const int Rainbow = 10;
    public const int Marshmallow = 11;
    public const int GenericRockCandy = 13;

    /// <summary>Waffle of 1..3 layers.</summary>
    public static int Waffle(int layers) => 4 + layers;

    /// <summary>Chocolate of 1..6 layers.</summary>
    public static int Chocolate(int layers) => 13 + layers;

    /// <summary>A piece of colour 1..6: 0 plain, 1 column, 2 row, 3 bomb, 4 X breaker, 5 gingerbread, 6 rock candy.</summary>
    public static int Colored(int color, int kind) => 20 + 7 * (color - 1) + kind;

    public static int Collectible(int number) => 61 + number;

    private static List<string> Build()
    {
        List<string> names =
        [
            "none_tile", "pass_through_tile", "light_tile", "dark_tile", "waffle_1", "waffle_2", "waffle_3", "cage_1",
            "random_item", "rainbow", "marshmallow", "generic_gingerbread", "generic_rock_candy",
        ];
        for (var layers = 1; layers <= 6; layers++) names.Add($"chocolate_{layers}");
        foreach (var color in new[] { "blue", "green", "orange", "purple", "red", "yellow" })
            foreach (var kind in new[] { "", "_column_breaker", "_row_breaker", "_bomb_breaker", "_x_breaker", "_gingerbread", "_rock_candy" })
                names.Add(color + kind);
        for (var n = 1; n <= 20; n++) names.Add($"collectible_{n}");
        return names;
    }
}
