using SugarPress.Platform;

namespace SugarPress.Scenes.Shop;

/// <summary>The pictures of the shop's people and life: the farmer, boosters, cars, robots, decorations, the spin machine, hints.</summary>
internal static class ShopLifeSprites
{
    public const string Keeper = "Shop/keeper";
    public const string Farmer = "Shop/farmer";
    public const string Robot = "Shop/robot";
    public const string Spin = "Shop/spin_machine";
    public const int Cars = 5;
    public const int SpinResults = 4;
    public const int Decorations = 10;
    public const int Hints = 3;

    /// <summary>Single, row and column breakers, rainbow and oven, then the three starters.</summary>
    public static readonly string[] Boosters =
    [
        "Shop/booster_single", "Shop/booster_row", "Shop/booster_column", "Shop/booster_rainbow", "Shop/booster_oven",
        "Shop/booster_moves", "Shop/booster_begin_rainbow", "Shop/booster_begin_bomb",
    ];

    public static string Figure(int kind) => "Shop/figure_" + NumberText.Of(kind);

    public static string Car(int i) => "Shop/car_" + NumberText.Of(i);

    public static string SpinResult(int i) => "Shop/spin_" + NumberText.Of(i);

    public static string Decoration(int i) => "Shop/decor_" + NumberText.Of(i);

    public static string Hint(int tutorial, int step) => "Shop/hint_" + NumberText.Of(tutorial) + "_" + NumberText.Of(step);
}
