/*
 * Holds the resource paths of the shop's pictures, as constants for single pictures and as small
 * functions that append an index for the numbered sets. Builders pass the results to LoadSprite,
 * so a path has to match the name of its picture.
 */
using SugarPress.Platform;

namespace SugarPress.Scenes.Shop;

/// <summary>The pictures of the shop, drawn by the art tool.</summary>
internal static class ShopSprites
{
    public const string Sky = "Shop/sky";
    public const string Shopfront = "Shop/shopfront";
    public const string Counter = "Shop/counter";
    public const string Floor = "Shop/floor";
    public const string Entrance = "Shop/entrance";
    public const string Machine = "Shop/machine";
    public const string Gear = "Shop/gear";
    public const string Tank = "Shop/tank";
    public const string Level = "Shop/level";
    public const string Cover = "Shop/cover";
    public const string Lift = "Shop/lift";
    public const string Bubble = "Shop/bubble";
    public const string Drop = "Shop/drop";
    public const string Coin = "Shop/coin";
    public const string Confetti = "Shop/confetti";
    /// <summary>
    /// Loops run from 0 to Wishes - 1, so 4 means wish_0 to wish_3; raising it needs a further
    /// picture.
    /// </summary>
    public const int Wishes = 4;
    public const int Thanks = 3;

    public static string Fruit(int kind) => "Shop/fruit_" + NumberText.Of(kind);

    public static string Figure(int kind, int pose) => "Shop/figure_" + NumberText.Of(kind) + "_" + NumberText.Of(pose);

    public static string Wish(int i) => "Shop/wish_" + NumberText.Of(i);

    public static string Thank(int i) => "Shop/thanks_" + NumberText.Of(i);

    /// <summary>
    /// The position in the list is the fruit kind. A picture that loads as null keeps its place, so
    /// later kinds do not shift.
    /// </summary>
    public static List<Sprite?> Fruits(Game game) =>
        [.. Enumerable.Range(0, SugarPress.Shop.ShopContent.FruitKinds).Select(k => game.Resources.LoadSprite(Fruit(k)))];
}
